/*
 * Hands the command line to BenchmarkDotNet's switcher, which picks from this assembly's
 * benchmarks.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Zumbly.Engine.Bench.EngineFrameBenchmarks).Assembly).Run(args);
