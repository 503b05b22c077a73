using BenchmarkDotNet.Running;

// Every benchmark of the project lives in this assembly; pick them with --filter, for example
//   dotnet run -c Release --project bench/Quilla.Bench -- --filter '*Storage*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
