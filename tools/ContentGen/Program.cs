/*
 * Passes the arguments to Cli.Run and exits with its result.
 */
using Quilla.ContentGen;

return Cli.Run(args);
