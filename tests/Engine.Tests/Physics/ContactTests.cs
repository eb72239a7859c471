/*
 * Drives contact reporting through a headless host: each test places colliders, runs frames and
 * reads the names a logging component collected. Setup gives the mover a Body and a log, and the
 * test adds the collider, since a pair in which neither side has a Body reports nothing. Contacts
 * are found only while the host runs, so each change to a transform or flag needs a frame before
 * the log is read. The log only grows, so its count shows how often contacts began.
 */
using Zorbel.Engine.Physics;

namespace Zorbel.Engine.Tests.Physics;

public sealed class ContactTests
{
    private sealed class ContactLog : Component
    {
        public List<string> Collisions { get; } = new();

        public List<string> Triggers { get; } = new();

        protected internal override void onCollision(Collider other) => Collisions.Add(other.SceneObject.Name);

        protected internal override void onTriggerEnter(Collider other) => Triggers.Add(other.SceneObject.Name);
    }

    /// <summary>
    /// The caller disposes the host. The mover stays at the origin unless a test moves it, and has
    /// no collider yet, so it can't touch anything until one is added.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Mover, ContactLog Log) Setup()
    {
        var host = new HeadlessHost(0.02f);
        var mover = host.World.Objects.Create("mover");
        mover.AddComponent<Body>();
        var log = mover.AddComponent<ContactLog>();
        return (host, mover, log);
    }

    /// <summary>
    /// The mover reaches x = 0.5. Unrotated, the wall reaches 0.1 to its left: 0.9 leaves a gap,
    /// 0.55 overlaps. At 90 degrees its length lies along x, so it reaches 1 times the size of
    /// scaleY: from 1.4 to 0.4 (meets), from 1.6 to 0.6 (misses), and from 2.4 with scale 2 to 0.4
    /// again. A scale of -1 mirrors the box but keeps its extent. At 45 degrees, across the thin
    /// side, the centres are 0.778 apart and the half extents add up to 0.807, so they meet.
    /// </summary>
    public static TheoryData<float, float, float, float, bool> RotatedScaledBoxes => new()
    {
        // A unit box at the origin against a box of 0.2 x 2 at x, rotated and scaled.
        { 0.9f, 0f, 1f, 1f, false },
        { 0.55f, 0f, 1f, 1f, true },
        { 1.4f, 90f, 1f, 1f, true },
        { 1.6f, 90f, 1f, 1f, false },
        { 1.4f, 90f, 1f, -1f, true },
        { 2.4f, 90f, 1f, 2f, true },
        { 2.6f, 90f, 1f, 2f, false },
        { 1.1f, 45f, 1f, 1f, true },
    };

    [Theory]
    [MemberData(nameof(RotatedScaledBoxes))]
    public void Boxes_meet_in_their_world_transform(float x, float rotation, float scaleX, float scaleY, bool expected)
    {
        var (host, mover, log) = Setup();
        using var _ = host;
        mover.AddComponent<BoxCollider>();
        var wall = host.World.Objects.Create("wall");
        wall.Transform.LocalPosition = new Vec3(x, 0f, 0f);
        wall.Transform.LocalRotation = rotation;
        wall.Transform.LocalScale = new Vec3(scaleX, scaleY, 1f);
        wall.AddComponent<BoxCollider>().Size = new Vec2(0.2f, 2f);
        host.Frame();
        Assert.Equal(expected, log.Collisions.Contains("wall"));
    }

    /// <summary>
    /// The circle touches up to 0.5 + 0.1 = 0.6 above the line, so 0.59 and 0.61 sit just on either
    /// side. At x = 0 the nearest point is inside the second segment, not at a vertex.
    /// </summary>
    [Theory]
    [InlineData(0.59f, true)]
    [InlineData(0.61f, false)]
    public void A_circle_meets_an_edge_chain_within_the_edge_radius(float height, bool expected)
    {
        var (host, mover, log) = Setup();
        using var _ = host;
        mover.AddComponent<CircleCollider>().Radius = 0.5f;
        mover.Transform.LocalPosition = new Vec3(0f, height, 0f);
        var line = host.World.Objects.Create("line");
        var edge = line.AddComponent<EdgeCollider>();
        edge.Points = [new Vec2(-3f, 0f), new Vec2(-1f, 0f), new Vec2(3f, 0f)];
        edge.EdgeRadius = 0.1f;
        host.Frame();
        Assert.Equal(expected, log.Collisions.Contains("line"));
    }

    [Fact]
    public void A_contact_begins_once_while_it_overlaps_and_again_after_it_parted()
    {
        var (host, mover, log) = Setup();
        using var _ = host;
        mover.AddComponent<CircleCollider>().Radius = 0.5f;
        var other = host.World.Objects.Create("other");
        other.AddComponent<CircleCollider>().Radius = 0.5f;
        // Five frames of unbroken overlap must add one entry, not five.
        host.Frames(5);
        Assert.Single(log.Collisions);
        // The radii add up to 1, so a distance of 5 parts the circles. The frames that follow let
        // the world see them apart before they meet again.
        other.Transform.LocalPosition = new Vec3(5f, 0f, 0f);
        host.Frames(2);
        other.Transform.LocalPosition = Vec3.Zero;
        host.Frames(2);
        Assert.Equal(2, log.Collisions.Count);
    }

    /// <summary>
    /// Only the mover has a Body, yet the gem's own log must hear of the contact too. One trigger
    /// in the pair is enough to keep onCollision silent.
    /// </summary>
    [Fact]
    public void Triggers_report_to_both_sides_and_no_collision()
    {
        var (host, mover, log) = Setup();
        using var _ = host;
        mover.AddComponent<CircleCollider>();
        var gem = host.World.Objects.Create("gem");
        gem.AddComponent<CircleCollider>().IsTrigger = true;
        var gemLog = gem.AddComponent<ContactLog>();
        host.Frame();
        Assert.Equal(new[] { "gem" }, log.Triggers);
        Assert.Equal(new[] { "mover" }, gemLog.Triggers);
        Assert.Empty(log.Collisions);
    }

    [Fact]
    public void Disabled_colliders_and_pairs_without_a_body_make_no_contact()
    {
        // Built without Setup because the first part needs two overlapping colliders and no Body
        // at all.
        using var host = new HeadlessHost(0.02f);
        var a = host.World.Objects.Create("a");
        var log = a.AddComponent<ContactLog>();
        a.AddComponent<BoxCollider>();
        var b = host.World.Objects.Create("b");
        b.AddComponent<BoxCollider>();
        host.Frame();
        Assert.Empty(log.Collisions);

        // With a Body on one side, the disabled collider is now the only thing that prevents the
        // contact.
        a.AddComponent<Body>();
        var collider = b.GetComponent<BoxCollider>()!;
        collider.Enabled = false;
        host.Frame();
        Assert.Empty(log.Collisions);
        collider.Enabled = true;
        host.Frame();
        Assert.Equal(new[] { "b" }, log.Collisions);
    }

    public static TheoryData<string> WaysAway => new() { "hidden", "disabled", "parent hidden" };

    [Theory]
    [MemberData(nameof(WaysAway))]
    public void A_collider_away_and_back_between_two_steps_begins_its_contact_again(string way)
    {
        var (host, mover, log) = Setup();
        using var _ = host;
        mover.AddComponent<CircleCollider>();
        var holder = host.World.Objects.Create("holder");
        var gem = host.World.Objects.Create("gem", holder);
        var trigger = gem.AddComponent<CircleCollider>();
        trigger.IsTrigger = true;
        // The contact must already be known before the collider goes away, or the second entry
        // would prove nothing.
        host.Frame();
        Assert.Equal(new[] { "gem" }, log.Triggers);
        // Away and back again outside any step: the world's next step still sees a contact that begins.
        switch (way)
        {
            case "hidden":
                gem.SetActive(false);
                gem.SetActive(true);
                break;
            case "disabled":
                trigger.Enabled = false;
                trigger.Enabled = true;
                break;
            case "parent hidden":
                holder.SetActive(false);
                holder.SetActive(true);
                break;
        }
        host.Frame();
        Assert.Equal(new[] { "gem", "gem" }, log.Triggers);
        // A further frame with nothing changed adds no third entry, so the toggle restarts the
        // contact only once.
        host.Frame();
        Assert.Equal(2, log.Triggers.Count);
    }
}
