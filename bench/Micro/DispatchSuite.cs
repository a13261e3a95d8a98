/*
 * Compares sending a message by method name with calling the same method directly.
 * DispatchSuite.Run has BenchmarkDotNet run the two methods of DispatchBenchmarks, whose Setup
 * loads a small scene with a Receiver, and then prints the two means and their ratio.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;

namespace Jorvexa.Bench.Micro;

/// <summary>What a named message costs against calling the method directly.</summary>
internal static class DispatchSuite
{
    public static int Run(string[] args)
    {
        // The in-process toolchain runs the benchmarks inside this process instead of building a
        // separate program for them.
        var config = ManualConfig.CreateMinimumViable().AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance)).WithOptions(ConfigOptions.DisableOptimizationsValidator);
        var summary = BenchmarkRunner.Run<DispatchBenchmarks>(config, args);
        var direct = summary.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == nameof(DispatchBenchmarks.DirectCall));
        var message = summary.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == nameof(DispatchBenchmarks.NamedMessage));
        // Either report can be missing, for instance when a filter in args leaves out a benchmark;
        // without both means there is no ratio, so the suite fails with 1.
        if (direct?.ResultStatistics == null || message?.ResultStatistics == null) return 1;
        var table = new Table("measure", "ns / call", "ratio to direct");
        table.Add("direct call", direct.ResultStatistics.Mean, 1.0);
        table.Add("named message", message.ResultStatistics.Mean, message.ResultStatistics.Mean / direct.ResultStatistics.Mean);
        table.Print();
        return 0;
    }
}

public class Receiver : Behaviour
{
    public int hits;
    /// <summary>
    /// Keeps the direct call a real call; inlined, it would shrink to an addition and inflate the
    /// ratio.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    public void plus10() => hits += 10;
}

public class DispatchBenchmarks : IDisposable
{
    private HeadlessHost _host = null!;
    private SceneObject _target = null!;
    private Receiver _receiver = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // Load must follow Register, and the callback must have run before a benchmark uses
        // _target or _receiver.
        _host.Register("b", app =>
        {
            _target = app.World.Create("pointsNo");
            _receiver = _target.AddComponent<Receiver>();
            app.World.Create("other").AddComponent<Receiver>();
        });
        _host.Load("b");
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public void DirectCall() => _receiver.plus10();

    /// <summary>
    /// The method is found by this string, so renaming plus10 would not be caught by the compiler
    /// here.
    /// </summary>
    [Benchmark]
    public void NamedMessage() => _host.App.Messages.Send(_target, "plus10");
}
