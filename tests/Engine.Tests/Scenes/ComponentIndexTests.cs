/*
 * Compares the live component indexes with a plain filter over all components after each kind of
 * change to the world. Made creates objects with two colliders and one unrelated component, and
 * Check compares both the physics world's index of colliders and an index of boxes alone, by
 * identity and by order.
 */
using Zorbel.Engine.Physics;

namespace Zorbel.Engine.Tests.Scenes;

public sealed class ComponentIndexTests
{
    private sealed class Plain : Component
    {
    }

    // Checked after every step: an index lists what a filter of the registry's components by its kind lists.
    [Fact]
    public void An_index_lists_the_live_components_of_its_kind_in_the_order_they_were_added_through_adds_destroys_and_loads()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var objects = world.Objects;
        SceneObject Made(string name, SceneObject? parent = null)
        {
            var obj = objects.Create(name, parent);
            obj.AddComponent<Plain>();
            obj.AddComponent<CircleCollider>();
            obj.AddComponent<BoxCollider>();
            return obj;
        }
        var keeper = Made("keeper");
        keeper.MarkSurvivesSceneLoads();
        var doomed = Made("doomed");
        Made("child", doomed);
        // Asked for when three boxes already exist, so the index has to take in components added
        // before it.
        var boxes = objects.Index<BoxCollider>();
        void Check(string step)
        {
            Assert.True(objects.Components.OfType<Collider>().SequenceEqual(Listed(world.Physics.Colliders)), step);
            Assert.True(objects.Components.OfType<BoxCollider>().SequenceEqual(Listed(boxes)), step);
        }
        Check("made after the first colliders");
        // A second circle on one object must be listed as well: the colliders go from 6 to 9, the
        // boxes from 3 to 4.
        Made("later").AddComponent<CircleCollider>();
        Check("added");
        doomed.Destroy();
        // The frame carries out the queued destruction and takes the child along, which leaves 5
        // colliders and 2 boxes.
        host.Frame();
        Check("an object destroyed with its child");
        world.Scenes.Register("Next", w => Made("in the next scene"));
        world.Scenes.Load("Next");
        // Load only queues the scene. Afterwards the keeper and the new object remain, with 4
        // colliders between them.
        host.Frames(2);
        Check("a scene load that keeps one object");
        objects.Instantiate(new Template("Thing", root => Made("part", root)), Vec3.Zero);
        Check("a template");
    }

    private static List<T> Listed<T>(ComponentIndex<T> index) where T : Component
    {
        var listed = new List<T>();
        for (int i = 0; i < index.Count; i++)
        {
            listed.Add(index[i]);
        }
        return listed;
    }
}
