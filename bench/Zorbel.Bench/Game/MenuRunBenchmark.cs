using BenchmarkDotNet.Attributes;
using Zorbel.Engine;
using Zorbel.Engine.Hosting;
using Zorbel.Engine.Physics;
using Zorbel.Game;
using Zorbel.Game.Common;
using Zorbel.Game.Run;

namespace Zorbel.Bench.Game;

/// <summary>One frame of scene "Menu" during a run: the circle, the scrolling line, the colours and the canvas.</summary>
[MemoryDiagnoser]
public class MenuRunBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1f / 120f, new WorldOptions { Seed = 1, Log = new Log(toStandardError: false) });
        GameSetup.Install(_host.World, new GameOptions());
        _host.World.Scenes.Load("Menu");
        _host.Seconds(0.5f);
        _host.KeyTap();
        _host.Frame();
        var jump = _host.World.Objects.FindWithTag("Player")!.GetComponent<Jump>()!;
        // A circle that floats in place and cannot touch the line keeps the run going for the whole benchmark.
        foreach (var rim in jump.SceneObject.Components.OfType<BoxCollider>())
        {
            rim.Enabled = false;
        }
        jump.gravity = 0f;
        jump.strength = 0f;
        jump.Up();
        _host.Frames(240);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void RunFrame() => _host.Frame();
}
