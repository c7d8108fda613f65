/*
 * Passes the command line to BenchmarkDotNet, which picks and runs the benchmarks.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Contrail.Bench.Core.FrameBenchmarks).Assembly).Run(args);
