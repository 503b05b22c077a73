using BenchmarkDotNet.Running;

// Every benchmark of the project lives in this assembly; pick them with --filter, for example
//   dotnet run -c Release --project bench/Quilla.Bench -- --filter '*Storage*'
// The drawing benchmark needs a display and prints its own figures:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Quilla.Bench -- draw
if (args.Length > 0 && args[0] == "draw") return Quilla.Bench.DrawBenchmark.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
