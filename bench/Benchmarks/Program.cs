using BenchmarkDotNet.Running;
using Benchmarks.Ratios;

// "ratios": the game against the bare reference program, side by side (see README); anything else: BenchmarkDotNet.
if (args.Length > 0 && args[0] == "ratios") return RatiosCommand.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
