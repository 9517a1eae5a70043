using BenchmarkDotNet.Running;

if (args is ["render", ..]) return Bench.Rendering.RenderBenchmark.Run();
if (args is ["soak", ..]) return Bench.Soak.KillSoak.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
