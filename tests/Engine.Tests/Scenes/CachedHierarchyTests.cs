/*
 * Checks that cached world matrices and cached activity never go stale when something above them
 * in the hierarchy changes. Chain builds the objects, and the tests then apply changes named by
 * strings from the theory data. Matrices are compared with Recomputed, which multiplies local
 * matrices up the parents and so bypasses the cached world matrix. Activity is compared with
 * expected flags, once read from the objects and once from components on them, with Change
 * applying the same steps for both.
 */
using System.Numerics;

namespace Zorbel.Engine.Tests.Scenes;

// Activity and world matrices are cached; every case reads them first, changes the hierarchy, then reads again.
public sealed class CachedHierarchyTests
{
    // root > middle > leaf, each moved, turned and scaled a little, plus a loose object to move things under.
    private static (HeadlessHost Host, SceneObject Root, SceneObject Middle, SceneObject Leaf, SceneObject Loose) Chain()
    {
        var host = new HeadlessHost();
        var root = host.World.Objects.Create("root");
        var middle = host.World.Objects.Create("middle", root);
        var leaf = host.World.Objects.Create("leaf", middle);
        var loose = host.World.Objects.Create("loose");
        root.Transform.LocalPosition = new Vec3(1f, 2f, 0f);
        middle.Transform.LocalRotation = 30f;
        middle.Transform.LocalPosition = new Vec3(0.5f, 0f, 0f);
        leaf.Transform.LocalScale = new Vec3(2f, -1f, 1f);
        leaf.Transform.LocalPosition = new Vec3(0f, 1f, 0f);
        loose.Transform.LocalPosition = new Vec3(-3f, 0f, 0f);
        loose.Transform.LocalRotation = 90f;
        return (host, root, middle, leaf, loose);
    }

    // The uncached product, in the same order, so a cached matrix must match it bit for bit.
    private static Matrix3x2 Recomputed(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * Recomputed(t.Parent);

    /// <summary>
    /// Each name must match a case label below. A name without a case would change nothing and fail
    /// the NotEqual check.
    /// </summary>
    public static TheoryData<string> Moves => new()
    {
        "root position", "root rotation", "root scale", "middle position", "leaf under loose", "middle under loose",
        "middle to the roots", "loose moved after reparenting", "world position set",
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_world_matrix_follows_every_change_above_it(string move)
    {
        var (host, root, middle, leaf, loose) = Chain();
        using var _ = host;
        // This read fills the cache; without it there would be no old value for the change to
        // invalidate.
        var before = leaf.Transform.WorldMatrix;
        Assert.Equal(Recomputed(leaf.Transform), before);
        switch (move)
        {
            case "root position":
                root.Transform.LocalPosition = new Vec3(-1f, 0.5f, 0f);
                break;
            case "root rotation":
                root.Transform.LocalRotation = 45f;
                break;
            case "root scale":
                root.Transform.LocalScale = new Vec3(3f, 3f, 1f);
                break;
            case "middle position":
                middle.Transform.LocalPosition = new Vec3(0f, -2f, 0f);
                break;
            case "leaf under loose":
                // With keepWorldPosition false the local values stay and the world matrix changes.
                // Keeping the world position would leave the leaf where it was, which the NotEqual
                // check is not meant for.
                leaf.Transform.SetParent(loose.Transform, keepWorldPosition: false);
                break;
            case "middle under loose":
                middle.Transform.SetParent(loose.Transform, keepWorldPosition: false);
                break;
            case "middle to the roots":
                middle.Transform.SetParent(null, keepWorldPosition: false);
                break;
            case "loose moved after reparenting":
                middle.Transform.SetParent(loose.Transform, keepWorldPosition: false);
                // Reading here caches a matrix built through the new parent, so the move of loose
                // that follows must reach children it gained only after the first read.
                Assert.Equal(Recomputed(leaf.Transform), leaf.Transform.WorldMatrix);
                loose.Transform.LocalPosition = new Vec3(4f, 4f, 0f);
                break;
            case "world position set":
                // Setting the world position has to rewrite the local one. The leaf starts at a
                // world y of 2 + cos 30° = 2.87, so y = 2 is a real move.
                leaf.Transform.Position = new Vec3(2f, 2f, 0f);
                break;
        }
        Assert.NotEqual(before, leaf.Transform.WorldMatrix);
        Assert.Equal(Recomputed(leaf.Transform), leaf.Transform.WorldMatrix);
        Assert.Equal(Recomputed(middle.Transform), middle.Transform.WorldMatrix);
    }

    [Fact]
    public void Reparenting_with_the_world_position_kept_keeps_the_world_matrix()
    {
        var (host, _, middle, leaf, loose) = Chain();
        using var _ = host;
        var before = leaf.Transform.WorldMatrix;
        // SetParent keeps the world position by default; the local values are recalculated for the
        // new parent.
        middle.Transform.SetParent(loose.Transform);
        var after = leaf.Transform.WorldMatrix;
        Assert.Equal(Recomputed(leaf.Transform), after);
        // The leaf sits one unit away from middle, so its position holds only if middle's world
        // rotation is kept as well, although loose is turned by 90 degrees. Four decimals allow
        // for rounding in the recalculated local values.
        Assert.Equal(before.Translation.X, after.Translation.X, 4);
        Assert.Equal(before.Translation.Y, after.Translation.Y, 4);
    }

    /// <summary>
    /// An object is active only if its own flag and those of its ancestors are on. In "middle off,
    /// leaf to the roots" the leaf leaves the inactive parent and is active again, while middle
    /// stays off. Destruction does not clear the flags, so the last row still expects true for both
    /// objects.
    /// </summary>
    public static TheoryData<string, bool, bool> ActivityChanges => new()
    {
        // change, then whether middle and leaf are active in the hierarchy
        { "root off", false, false },
        { "root off and on", true, true },
        { "middle off", false, false },
        { "loose off, leaf under loose", true, false },
        { "loose off, middle under loose", false, false },
        { "middle off, leaf to the roots", false, true },
        { "root off, middle under loose", true, true },
        { "middle destroyed", true, true },
    };

    [Theory]
    [MemberData(nameof(ActivityChanges))]
    public void Activity_follows_flags_and_parents_after_it_was_read(string change, bool middleActive, bool leafActive)
    {
        var (host, root, middle, leaf, loose) = Chain();
        using var _ = host;
        // Caches both values as true before the change.
        Assert.True(middle.ActiveInHierarchy && leaf.ActiveInHierarchy);
        Change(change, host, root, middle, leaf, loose, () => leaf.ActiveInHierarchy);
        Assert.Equal(new[] { middleActive, leafActive }, new[] { middle.ActiveInHierarchy, leaf.ActiveInHierarchy });
    }

    // A component keeps its object's activity too, and reads of it alone must follow the same changes.
    [Theory]
    [MemberData(nameof(ActivityChanges))]
    public void A_components_activity_follows_its_objects_after_it_was_read(string change, bool middleActive, bool leafActive)
    {
        var (host, root, middle, leaf, loose) = Chain();
        using var _ = host;
        var onMiddle = middle.AddComponent<Probe>();
        var onLeaf = leaf.AddComponent<Probe>();
        Assert.True(onMiddle.IsActiveAndEnabled && onLeaf.IsActiveAndEnabled);
        // The delegate reads the component rather than the object, so the half-way reads go
        // through the component's own cached value.
        Change(change, host, root, middle, leaf, loose, () => onLeaf.IsActiveAndEnabled);
        // A destroyed component is never active, even though its object's flags still say so.
        // Middle's state stands for the leaf too, because the leaf is destroyed along with its
        // parent.
        bool alive = !middle.IsDestroyed;
        Assert.Equal(new[] { middleActive && alive, leafActive && alive }, new[] { onMiddle.IsActiveAndEnabled, onLeaf.IsActiveAndEnabled });
    }

    // Some changes read the leaf's activity half way, so that what is cached then must be dropped by what follows.
    private static void Change(string change, HeadlessHost host, SceneObject root, SceneObject middle, SceneObject leaf, SceneObject loose, Func<bool> leafActive)
    {
        switch (change)
        {
            case "root off":
                root.SetActive(false);
                break;
            case "root off and on":
                root.SetActive(false);
                // Caches false for the leaf, so switching the root on again must drop that value
                // and not only the first true.
                Assert.False(leafActive());
                root.SetActive(true);
                break;
            case "middle off":
                middle.SetActive(false);
                break;
            case "loose off, leaf under loose":
                // The new parent is already off when the child arrives, so the move itself has to
                // invalidate the activity, with no flag changing afterwards.
                loose.SetActive(false);
                leaf.Transform.SetParent(loose.Transform);
                break;
            case "loose off, middle under loose":
                loose.SetActive(false);
                middle.Transform.SetParent(loose.Transform);
                break;
            case "middle off, leaf to the roots":
                middle.SetActive(false);
                Assert.False(leafActive());
                leaf.Transform.SetParent(null);
                break;
            case "root off, middle under loose":
                root.SetActive(false);
                Assert.False(leafActive());
                middle.Transform.SetParent(loose.Transform);
                break;
            case "middle destroyed":
                middle.Destroy();
                // Destroy only queues the object; it is gone once the frame has ended.
                host.Frame();
                break;
        }
    }
}
