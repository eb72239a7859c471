using System.Collections;
using BenchmarkDotNet.Attributes;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Hosting;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;

namespace Zorbel.Bench.Engine;

/// <summary>One headless frame of a scene with a few hundred objects, their components, tasks, sprites and contacts.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost _host = null!;

    [Params(300, 3000)]
    public int Objects { get; set; }

    /// <summary>How the objects are laid out: rows of twenty, a square grid, or one row along x.</summary>
    [Params(ObjectLayout.Rows, ObjectLayout.SquareGrid, ObjectLayout.LineUp)]
    public ObjectLayout Layout { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var world = _host.World;
        var sprite = new Sprite(new Picture("dot", 16, 16));
        for (int i = 0; i < Objects; i++)
        {
            var obj = world.Objects.Create($"o{i}");
            obj.Transform.LocalPosition = Place(i);
            obj.AddComponent<SpriteRenderer>().Sprite = sprite;
            obj.AddComponent<Drifter>().Speed = i % 7;
            if (i % 5 == 0)
            {
                obj.AddComponent<Body>();
                obj.AddComponent<CircleCollider>().Radius = 0.2f;
            }
        }
        var canvas = world.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 20; i++)
        {
            var label = world.Objects.Create($"label{i}", canvas);
            label.AddComponent<RectTransform>().AnchoredPosition = new Vec2(0f, i * 90f - 900f);
            label.AddComponent<Text>().Value = "BEST 128";
        }
        _host.Frames(240);
    }

    // The square grid spreads as far along both axes (a sweep along either meets a whole column); the line-up packs
    // the colliders along one axis, each touching its neighbours.
    private Vec3 Place(int i)
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(Objects));
        return Layout switch
        {
            ObjectLayout.SquareGrid => new Vec3(i % side * 0.25f, i / side * 0.25f, 0f),
            ObjectLayout.LineUp => new Vec3(i * 0.08f, 0f, 0f),
            _ => new Vec3(i % 20 * 0.25f - 2.5f, i / 20 * 0.6f - 4.5f, 0f),
        };
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Frame();

    /// <summary>Destroys every object; the next frame removes them and ends their tasks.</summary>
    public void DestroyAll()
    {
        foreach (var root in _host.World.Objects.Roots)
        {
            root.Destroy();
        }
    }

    private sealed class Drifter : Component
    {
        /// <summary>
        /// One shared wait, so the endless loop allocates none per pass.
        /// </summary>
        private static readonly WaitSeconds Pause = new(0.02f);

        public float Speed { get; set; }

        protected internal override void onStart() => StartTask(Blink());

        protected internal override void onFrame() => Transform.LocalRotation += Speed * World.Time.DeltaTime * 30f;

        private IEnumerator Blink()
        {
            var renderer = SceneObject.GetComponent<SpriteRenderer>()!;
            while (true)
            {
                renderer.Alpha = 0.6f + 0.4f * MathF.Sin((float)World.Time.Now * Speed);
                yield return Pause;
            }
        }
    }
}
