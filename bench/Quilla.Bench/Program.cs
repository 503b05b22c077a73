using BenchmarkDotNet.Running;

// Every benchmark of the project lives in this assembly; pick them with --filter, for example
//   dotnet run -c Release --project bench/Quilla.Bench -- --filter '*Storage*'
// The drawing benchmark needs a display and prints its own figures:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Quilla.Bench -- draw
// The kill loop saves in a child process, kills it again and again and checks what is left:
//   dotnet run -c Release --project bench/Quilla.Bench -- kill-loop [KILLS]
// Start-up and memory against a bare MonoGame window, each case a fresh process, also under a display:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Quilla.Bench -- startup
if (args.Length > 0 && args[0] == "startup") return Quilla.Bench.Startup.StartupBenchmark.Run(args[1..]);
if (args.Length > 0 && args[0] == Quilla.Bench.Startup.StartupChild.Command) return Quilla.Bench.Startup.StartupChild.Run(args[1..]);
// Frame times of the slot panel opening and the gallery scrolling, headless:
//   dotnet run -c Release --project bench/Quilla.Bench -- frames [ROUNDS]
if (args.Length > 0 && args[0] == "draw") return Quilla.Bench.DrawBenchmark.Run(args[1..]);
if (args.Length > 0 && args[0] == "kill-loop") return Quilla.Bench.KillLoop.Run(args[1..]);
if (args.Length > 0 && args[0] == "frames") return Quilla.Bench.FrameBudgetBench.Run(args[1..]);
// The save panel opening in a real window, drawing included (under a display):
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Quilla.Bench -- slots-window
if (args.Length > 0 && args[0] == "slots-window") return Quilla.Bench.SlotPanelDrawBench.Measure();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
