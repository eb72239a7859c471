/*
 * Compares the physics callbacks of a crowd of random moving colliders with a plain replay that
 * tests every pair. Journal components write the callbacks they receive into one shared list,
 * while AllPairs writes into its own what it works out after each step. Wanderer moves the objects
 * and now and then toggles a collider, so contacts begin and end. The two lists must be equal line
 * by line, in order as well as content. One seeded Random drives both setup and movement, so a
 * change in the number or order of its calls gives a different scene.
 */
using System.Collections;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Tasks;

namespace Zorbel.Engine.Tests.Physics;

// The broad phase may only skip work: the contacts and the order of their callbacks are those of a test of every pair.
public sealed class BroadPhaseTests
{
    /// <summary>
    /// Names both sides, so a callback sent to the wrong object or with the wrong partner makes the
    /// lists differ.
    /// </summary>
    private sealed class Journal : Component
    {
        public List<string> Lines { get; set; } = new();

        protected internal override void onCollision(Collider other) => Lines.Add($"{SceneObject.Name} hit {other.SceneObject.Name}");

        protected internal override void onTriggerEnter(Collider other) => Lines.Add($"{SceneObject.Name} entered {other.SceneObject.Name}");
    }

    private sealed class Wanderer : Component
    {
        public Random Random { get; set; } = null!;

        public float Reach { get; set; }

        /// <summary>
        /// Moves before the step is evaluated, so new overlaps and separations keep occurring.
        /// </summary>
        protected internal override void onPhysicsStep()
        {
            Transform.LocalPosition += new Vec3(Next(), Next(), 0f);
            Transform.LocalRotation += Next() * 40f;
            // About one call in 40 toggles the collider, which ends its contacts and lets them be
            // reported anew later. Where the collider sits on a child, there is none here and
            // nothing is toggled.
            if (Random.Next(40) == 0)
            {
                SceneObject.GetComponent<Collider>()?.Enabled ^= true;
            }
        }

        /// <summary>
        /// Gives a value from -Reach/2 up to Reach/2; with an area of 3 the reach is 0.15, so one
        /// move is at most 0.075 on an axis.
        /// </summary>
        private float Next() => (float)(Random.NextDouble() - 0.5) * Reach;
    }

    // After every step, replays the step as a test of every pair in collider order would report it.
    private sealed class AllPairs : Component
    {
        /// <summary>
        /// The pairs that overlapped after the last step. A pair found here is an ongoing contact
        /// and is not reported again.
        /// </summary>
        private readonly HashSet<(Collider, Collider)> _previous = new();

        public List<string> Lines { get; set; } = new();

        protected internal override void onStart() => StartTask(Replay());

        private IEnumerator Replay()
        {
            while (true)
            {
                yield return Wait.NextPhysicsStep;
                // The order of this list decides the order of the reports. Disabled colliders are
                // left out, so their pairs drop from the set below.
                var colliders = World.Objects.Components.OfType<Collider>().Where(c => c.IsActiveAndEnabled).ToList();
                var current = new HashSet<(Collider, Collider)>();
                for (int i = 0; i < colliders.Count; i++)
                {
                    // Starting at i + 1 visits each pair once, with the earlier collider as a.
                    for (int j = i + 1; j < colliders.Count; j++)
                    {
                        Collider a = colliders[i], b = colliders[j];
                        Body? bodyA = a.AttachedBody, bodyB = b.AttachedBody;
                        // Two colliders without a body never make contact, nor do two that belong
                        // to the same body. Comparing the bodies alone is not enough to say why:
                        // two nulls are equal as well.
                        if ((bodyA is null && bodyB is null) || bodyA == bodyB || !Geometry.Overlap(a.Shape, b.Shape))
                        {
                            continue;
                        }
                        current.Add((a, b));
                        if (!_previous.Contains((a, b)))
                        {
                            // One trigger in the pair is enough to make it a trigger contact for
                            // both sides.
                            string verb = a.IsTrigger || b.IsTrigger ? "entered" : "hit";
                            Report(a, b, verb);
                            Report(b, a, verb);
                        }
                    }
                }
                // Replaced, not added to: a pair that has parted must leave the set, or its next
                // contact would be missed.
                _previous.Clear();
                _previous.UnionWith(current);
            }
        }

        private void Report(Collider self, Collider other, string verb)
        {
            Lines.Add($"{self.SceneObject.Name} {verb} {other.SceneObject.Name}");
            // A collider on a child also reports to its body's object, after its own: "o3.part hit
            // o5" is followed by "o3 hit o5". When the body is on the same object, one line is
            // enough.
            if (self.AttachedBody is { } body && body.SceneObject != self.SceneObject)
            {
                Lines.Add($"{body.SceneObject.Name} {verb} {other.SceneObject.Name}");
            }
        }
    }

    /// <summary>
    /// The cases differ in density: 150 objects over an area of 6 are spread out, while the same
    /// number within 0.5 nearly all crowd together.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 3f)]
    [InlineData(2, 150, 6f)]
    [InlineData(3, 400, 12f)]
    [InlineData(4, 150, 0.5f)]
    public void Contacts_and_their_order_match_a_test_of_every_pair(int seed, int count, float area)
    {
        using var host = new HeadlessHost(0.02f);
        var world = host.World;
        var random = new Random(seed);
        var actual = new List<string>();
        for (int i = 0; i < count; i++)
        {
            var holder = world.Objects.Create($"o{i}");
            holder.Transform.LocalPosition = new Vec3((float)(random.NextDouble() - 0.5) * area, (float)(random.NextDouble() - 0.5) * area, 0f);
            // Half of the objects are mirrored and stretched along x, so bounds must also hold for
            // a negative scale.
            holder.Transform.LocalScale = new Vec3(random.Next(2) == 0 ? 1f : -1.5f, 1f, 1f);
            holder.AddComponent<Journal>().Lines = actual;
            var wanderer = holder.AddComponent<Wanderer>();
            wanderer.Random = random;
            wanderer.Reach = area / 20f;
            // About a third get a body; the rest can only touch something that has one.
            if (random.Next(3) == 0)
            {
                holder.AddComponent<Body>();
            }
            // Some shapes sit on a child, reporting for the body above them.
            var owner = random.Next(4) == 0 ? world.Objects.Create($"o{i}.part", holder) : holder;
            // The child gets a journal of its own, since the collider's object is told of a
            // contact as well as the body's.
            if (owner != holder)
            {
                owner.AddComponent<Journal>().Lines = actual;
                owner.Transform.LocalPosition = new Vec3(0.3f, 0f, 0f);
            }
            Collider collider = random.Next(3) switch
            {
                0 => owner.AddComponent<CircleCollider>(),
                1 => owner.AddComponent<BoxCollider>(),
                _ => owner.AddComponent<EdgeCollider>(),
            };
            switch (collider)
            {
                case CircleCollider circle:
                    circle.Radius = (float)random.NextDouble() * 0.5f;
                    break;
                case BoxCollider box:
                    box.Size = new Vec2((float)random.NextDouble() * 2f, (float)random.NextDouble() * 0.5f);
                    break;
                case EdgeCollider edge:
                    // A bent line of two segments, whose middle point is raised by up to 1.
                    edge.Points = [new Vec2(-1f, 0f), new Vec2(0f, (float)random.NextDouble()), new Vec2(1f, 0f)];
                    edge.EdgeRadius = (float)random.NextDouble() * 0.1f;
                    break;
            }
            collider.IsTrigger = random.Next(5) == 0;
        }
        var reference = world.Objects.Create("reference").AddComponent<AllPairs>();
        host.Frames(60);
        // Two empty lists would be equal too, so the case must produce enough contacts to prove
        // anything.
        Assert.True(actual.Count > 20, $"only {actual.Count} contacts: the case shows nothing");
        Assert.Equal(reference.Lines, actual);
    }
}
