using BenchmarkDotNet.Attributes;
using Zorbel.Content;

namespace Zorbel.Bench.Content;

/// <summary>Painting and synthesising every picture and sound, as the game does before its first frame.</summary>
[MemoryDiagnoser]
public class ContentBenchmark
{
    [Benchmark]
    public ContentSet Make() => GameContent.Make();
}
