using BenchmarkDotNet.Running;

if (args is ["render", ..]) return Bench.Rendering.RenderBenchmark.Run();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
