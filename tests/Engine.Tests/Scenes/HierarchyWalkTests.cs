/*
 * Tests what depends on walking the parent chain: listing ancestors, finding a component upwards,
 * inherited inactivity and the ban on cycles. The tests share a three-object chain whose leaf has
 * no Recorder, so a search from the leaf has to climb.
 */
namespace Zorbel.Engine.Tests.Scenes;

public sealed class HierarchyWalkTests
{
    // root (Recorder "root") > middle (Recorder "middle") > leaf (no Recorder)
    private static (HeadlessHost Host, SceneObject Root, SceneObject Middle, SceneObject Leaf) Chain()
    {
        var host = new HeadlessHost();
        var root = host.World.Objects.Create("root");
        var middle = host.World.Objects.Create("middle", root);
        var leaf = host.World.Objects.Create("leaf", middle);
        root.AddComponent<Recorder>().Label = "root";
        middle.AddComponent<Recorder>().Label = "middle";
        return (host, root, middle, leaf);
    }

    /// <summary>
    /// The walk includes its starting point, which is why a transform counts as its own descendant
    /// here.
    /// </summary>
    [Fact]
    public void The_walk_goes_from_the_transform_itself_up_to_the_root()
    {
        var (host, root, middle, leaf) = Chain();
        using var _ = host;
        var names = new List<string>();
        foreach (var t in leaf.Transform.SelfAndAncestors)
        {
            names.Add(t.SceneObject.Name);
        }
        Assert.Equal(new[] { "leaf", "middle", "root" }, names);
        Assert.True(leaf.Transform.IsSelfOrDescendantOf(root.Transform));
        Assert.True(middle.Transform.IsSelfOrDescendantOf(middle.Transform));
        Assert.False(root.Transform.IsSelfOrDescendantOf(leaf.Transform));
    }

    /// <summary>
    /// The search begins at the object itself: middle finds its own Recorder rather than the
    /// root's, and the leaf finds middle's. No object carries a Probe, so that search runs past the
    /// root and returns null.
    /// </summary>
    [Theory]
    [InlineData("leaf", "middle")]
    [InlineData("middle", "middle")]
    [InlineData("root", "root")]
    public void The_first_component_up_the_chain_is_the_nearest_one(string from, string expected)
    {
        var (host, _, _, _) = Chain();
        using var __ = host;
        var start = host.World.Objects.Find(from)!;
        Assert.Equal(expected, start.GetComponentInParent<Recorder>()!.Label);
        Assert.Null(start.GetComponentInParent<Probe>());
    }

    /// <summary>
    /// Inactivity spreads downwards only: switching off middle leaves the root active but takes the
    /// leaf with it.
    /// </summary>
    [Theory]
    [InlineData("root", false, false, false)]
    [InlineData("middle", true, false, false)]
    [InlineData("leaf", true, true, false)]
    public void An_inactive_object_makes_everything_below_it_inactive(string deactivated, bool rootActive, bool middleActive, bool leafActive)
    {
        var (host, root, middle, leaf) = Chain();
        using var _ = host;
        host.World.Objects.Find(deactivated)!.SetActive(false);
        Assert.Equal(new[] { rootActive, middleActive, leafActive }, new[] { root.ActiveInHierarchy, middle.ActiveInHierarchy, leaf.ActiveInHierarchy });
    }

    /// <summary>
    /// Either move would close a loop, and a walk up the parents would then never reach a root.
    /// </summary>
    [Theory]
    [InlineData("root")]
    [InlineData("middle")]
    public void A_transform_cannot_move_under_itself_or_its_descendants(string newParent)
    {
        var (host, root, _, _) = Chain();
        using var __ = host;
        var parent = host.World.Objects.Find(newParent)!;
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(parent.Transform));
        // The refusal must come before anything changes, so the root still has no parent after the
        // exception.
        Assert.Null(root.Transform.Parent);
    }
}
