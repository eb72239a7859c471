using BenchmarkDotNet.Attributes;

namespace Zorbel.Bench.Engine;

/// <summary>The frame that removes every object of a world, ends their tasks and takes them out of every list.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class TeardownBenchmark
{
    private FrameLoopBenchmark _world = null!;

    [Params(300, 3000, 30000)]
    public int Objects { get; set; }

    [IterationSetup]
    public void Build()
    {
        _world = new FrameLoopBenchmark { Objects = Objects };
        _world.Setup();
        _world.DestroyAll();
    }

    [IterationCleanup]
    public void Cleanup() => _world.Cleanup();

    [Benchmark]
    public void Frame() => _world.Frame();
}
