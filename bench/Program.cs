/*
 * Picks a benchmark runner by the first argument and returns its exit code; arguments that match
 * no mode go unchanged to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

if (args is ["render", ..]) return Bench.Rendering.RenderBenchmark.Run();
if (args is ["match-frame", ..]) return Bench.Rendering.MatchFrameRenderBenchmark.Run(args is [_, "--screenshots", var prefix, ..] ? prefix : null);
if (args is ["match", ..]) return Bench.Match.MatchFrameBenchmark.Run(args[1..]);
if (args is ["frame-figures", ..]) return Bench.Frames.FrameFigures.Run(args[1..]);
if (args is ["soak", ..]) return Bench.Soak.KillSoak.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
