/*
 * Checks that frames allocate no managed memory once a scene has settled. Each test builds its
 * objects, runs warm-up frames so that buffers can reach their final size, then compares the
 * thread's allocated bytes before and after a further run. The count covers the current thread
 * only, the one that steps the host. Everything the test's own components use per frame must
 * therefore be made beforehand, or it would show up in the result.
 */
using System.Collections;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Tests.Core;

public sealed class SteadyFrameAllocationTests
{
    private sealed class Spinner : Component
    {
        /// <summary>
        /// One wait object is shared by all spinners and yielded again on each pass; a new one per
        /// pass would itself break the zero that the test expects.
        /// </summary>
        private static readonly WaitSeconds Pause = new(0.01f);

        public float Speed { get; set; }

        protected internal override void onStart() => StartTask(Pulse());

        /// <summary>
        /// Turns the object each frame, so transforms keep changing and the test does not measure
        /// an idle scene.
        /// </summary>
        protected internal override void onFrame() => Transform.LocalRotation += Speed * World.Time.DeltaTime;

        private IEnumerator Pulse()
        {
            var sprite = SceneObject.GetComponent<SpriteRenderer>()!;
            while (true)
            {
                sprite.Alpha = 0.5f + 0.5f * MathF.Sin((float)World.Time.Now);
                yield return Pause;
            }
        }
    }

    [Fact]
    public void A_steady_frame_with_hundreds_of_objects_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var sprite = new Sprite(new Picture("dot", 8, 8));
        for (int i = 0; i < 300; i++)
        {
            var obj = world.Objects.Create($"o{i}");
            // A grid of 20 columns and 15 rows: object 299 is in column 19, row 14, at x 1.8 and y
            // 3.
            obj.Transform.LocalPosition = new Vec3(i % 20 * 0.2f - 2f, i / 20 * 0.5f - 4f, 0f);
            obj.AddComponent<SpriteRenderer>().Sprite = sprite;
            obj.AddComponent<Spinner>().Speed = i;
            // Every tenth object, 30 in all, gets a body and a collider, so physics has work too.
            if (i % 10 == 0)
            {
                obj.AddComponent<Body>();
                obj.AddComponent<CircleCollider>().Radius = 0.3f;
            }
        }
        var canvas = world.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 10; i++)
        {
            var label = world.Objects.Create($"label{i}", canvas);
            label.AddComponent<RectTransform>().AnchoredPosition = new Vec2(0f, i * 100f);
            label.AddComponent<Text>().Value = "SCORE";
        }
        host.Frames(200);

        // Taken after the 200 warm-up frames; nothing between the two readings may allocate, not
        // even the test itself.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_task_that_waits_on_one_condition_again_and_again_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        long resumes = 0;
        // Made once outside the loop, since the test is about waiting on the same instance
        // repeatedly.
        var everyThirdFrame = new WaitUntil(() => host.World.Time.FrameCount % 3 == 0);
        owner.StartTask(Loop());
        host.Frames(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(90);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 30 and 90 frames make 120. The loop counts once on its first pass and once for each of
        // the 40 frame numbers divisible by 3.
        Assert.Equal(1 + 120 / 3, resumes);

        IEnumerator Loop()
        {
            while (true)
            {
                resumes++;
                yield return everyThirdFrame;
            }
        }
    }
}
