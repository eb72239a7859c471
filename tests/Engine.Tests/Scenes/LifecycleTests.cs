/*
 * Pins down when lifecycle hooks run and when queued work such as destroying objects and loading
 * scenes takes effect. Most tests give Recorder components a shared journal and compare it with
 * the exact expected order. Create and shown hooks run at once on an active object outside a scene
 * load, are held back while a scene's callback runs, and wait for activation on an inactive
 * object. Starts, destruction and scene loads need a frame.
 */
namespace Zorbel.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    [Fact]
    public void Every_onCreate_of_a_scene_runs_before_any_onStart()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.World.Scenes.Register("S", w =>
        {
            foreach (var label in new[] { "a", "b", "c" })
            {
                // Journal and Label are set after AddComponent, yet "create a" arrives in the
                // shared list with its label, because the hooks wait until the scene's callback is
                // done.
                var r = w.Objects.Create(label).AddComponent<Recorder>();
                r.Journal = journal;
                r.Label = label;
            }
        });
        host.World.Scenes.Load("S");
        host.Frame();
        // Create and shown run as a pair for each object, in order of creation, and only then do
        // the starts follow.
        Assert.Equal(new[] { "create a", "shown a", "create b", "shown b", "create c", "shown c", "start a", "start b", "start c" }, journal);
    }

    [Fact]
    public void An_object_that_starts_inactive_is_created_when_first_activated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject? hidden = null;
        host.World.Scenes.Register("S", w =>
        {
            hidden = w.Objects.Create("hidden");
            var r = hidden.AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = "h";
            // Switched off before the callback ends, so the held-back onCreate doesn't run and the
            // journal stays empty.
            hidden.SetActive(false);
        });
        host.World.Scenes.Load("S");
        host.Frames(3);
        Assert.Empty(journal);
        hidden!.SetActive(true);
        // Activation runs both hooks inside SetActive, without a frame.
        Assert.Equal(new[] { "create h", "shown h" }, journal);
        host.Frame();
        hidden.SetActive(false);
        hidden.SetActive(true);
        // Hiding and showing again repeats only onShown; onCreate and onStart are not run a second
        // time.
        Assert.Equal(new[] { "create h", "shown h", "start h", "shown h" }, journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var target = host.World.Objects.Create("target");
        var r = target.AddComponent<Recorder>();
        // The target is active and no scene is loading, so create and shown have already gone to
        // the recorder's own default list. This journal therefore opens with the start, and the
        // entries end in a space because Label is empty.
        r.Journal = journal;
        var destroyer = host.World.Objects.Create("destroyer").AddComponent<Probe>();
        destroyer.OnFrame = () =>
        {
            target.Destroy();
            // Written after Destroy in the same hook: the object can still be found until the
            // frame ends.
            journal.Add($"still there: {host.World.Objects.Find("target") is not null}");
        };
        host.Frame();
        Assert.True(target.IsDestroyed);
        Assert.Null(host.World.Objects.Find("target"));
        Assert.Equal(new[] { "start ", "still there: True", "destroyed " }, journal);
    }

    [Fact]
    public void A_scene_load_replaces_everything_but_surviving_objects_at_the_next_frame()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("A", w => w.Objects.Create("fromA"));
        host.World.Scenes.Register("B", w => w.Objects.Create("fromB"));
        host.World.Scenes.Load("A");
        host.Frame();
        var keeper = host.World.Objects.Create("keeper");
        keeper.MarkSurvivesSceneLoads();
        host.World.Scenes.Load("B");
        // Load has only been queued, so the old scene is still in place until the next frame.
        Assert.NotNull(host.World.Objects.Find("fromA"));
        host.Frame();
        Assert.Null(host.World.Objects.Find("fromA"));
        Assert.NotNull(host.World.Objects.Find("fromB"));
        Assert.Same(keeper, host.World.Objects.Find("keeper"));
        Assert.Equal("B", host.World.Scenes.Current);
    }

    /// <summary>
    /// Here the destruction is queued before the load and both are handled in one frame. The test
    /// leaves open what becomes of the first request; it requires only that the object is gone
    /// after the second.
    /// </summary>
    [Fact]
    public void A_survivor_queued_for_destruction_when_a_scene_loads_can_be_destroyed_afterwards()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("A", w => w.Objects.Create("fromA"));
        var keeper = host.World.Objects.Create("keeper");
        keeper.MarkSurvivesSceneLoads();
        keeper.Destroy();
        host.World.Scenes.Load("A");
        host.Frame();
        keeper.Destroy();
        host.Frame();
        Assert.True(keeper.IsDestroyed);
        Assert.Null(host.World.Objects.Find("keeper"));
    }

    [Fact]
    public void Finds_by_path_tag_and_kind_follow_the_hierarchy()
    {
        using var host = new HeadlessHost();
        var objects = host.World.Objects;
        var root = objects.Create("WindowContainer");
        var main = objects.Create("Main", root);
        var instruction = objects.Create("Instruction", main);
        instruction.Tag = "UI";
        var hiddenTagged = objects.Create("Hidden", root);
        hiddenTagged.Tag = "UI";
        hiddenTagged.SetActive(false);
        instruction.AddComponent<Recorder>();
        // The path is relative to the object it is called on and names one child per step; a
        // missing step gives null.
        Assert.Same(instruction, root.Find("Main/Instruction"));
        Assert.Null(root.Find("Main/Missing"));
        // Find by path also returns inactive objects, while the search by tag below leaves the
        // same object out.
        Assert.Same(hiddenTagged, root.Find("Hidden"));
        var tagged = new List<SceneObject>();
        objects.FindAllWithTag("UI", tagged);
        Assert.Equal(new[] { instruction }, tagged);
        Assert.Same(instruction, objects.FindComponent<Recorder>()!.SceneObject);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_and_templates_land_where_asked()
    {
        using var host = new HeadlessHost();
        var objects = host.World.Objects;
        var parent = objects.Create("parent");
        // A turned and mirrored parent makes the test strict: the child's offset of (1, 2) has to
        // be rotated back and divided by (-2, 2) to give its local position.
        parent.Transform.LocalPosition = new Vec3(2f, 1f, 0f);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vec3(-2f, 2f, 1f);
        var child = objects.Create("child");
        child.Transform.Position = new Vec3(3f, 3f, 0f);
        child.Transform.SetParent(parent.Transform);
        AssertClose(new Vec3(3f, 3f, 0f), child.Transform.Position);
        Assert.Equal(0, child.Transform.GetSiblingIndex());

        var template = new Template("Thing", root => objects.Create("part", root).Transform.LocalPosition = new Vec3(1f, 0f, 0f));
        // The position is given in world space even though a parent is passed, so the parent's
        // transform must not shift the result.
        var made = objects.Instantiate(template, new Vec3(-1f, -1f, 0f), 0f, parent);
        AssertClose(new Vec3(-1f, -1f, 0f), made.Transform.Position);
        Assert.Equal("Thing", made.Name);
        Assert.NotNull(made.Find("part"));
    }

    private static void AssertClose(Vec3 expected, Vec3 actual) => Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Start_again_runs_onStart_once_more_before_the_next_frame_while_active()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.World.Objects.Create("o");
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = "r";
        host.Frame();
        r.StartAgain();
        // Two requests before a frame merge into one start, and the second of the two frames adds
        // none.
        r.StartAgain();
        host.Frames(2);
        Assert.Equal(new[] { "start r", "start r" }, journal);

        // Started again while hidden: onStart waits until the object is shown.
        obj.SetActive(false);
        r.StartAgain();
        host.Frames(2);
        obj.SetActive(true);
        host.Frame();
        Assert.Equal(new[] { "start r", "start r", "shown r", "start r" }, journal);
    }
}
