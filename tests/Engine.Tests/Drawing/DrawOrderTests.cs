/*
 * Checks the order in which world renderers reach the draw list, using scenes written as short
 * strings. The test parses each token, finds or creates its object, adds the component and
 * remembers the token's label. After one frame it reads the draw commands and turns them back into
 * labels. A token's index travels in the red channel of its colour, which is how a command is
 * matched to the renderer it came from.
 */
using System.Globalization;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;

namespace Zorbel.Engine.Tests.Drawing;

public sealed class DrawOrderTests
{
    /// <summary>
    /// Takes a place among an object's components without drawing, to show that it does not disturb
    /// the order of the renderers around it.
    /// </summary>
    private sealed class Plain : Component
    {
    }

    // Each token is label:object:kind:order. An object path nests with '/', and a '!' after it makes it inactive.
    // Kinds: sprite, line, plain (no renderer), and renderers that show nothing: disabled, clear (transparent
    // sprite), nosprite, clearline, emptyline.
    public static TheoryData<string, string> Scenes => new()
    {
        { "A:a:sprite:0 B:b:sprite:0 C:c:line:0", "A B C" },
        { "A:a:sprite:2 B:b:sprite:0 C:c:line:1", "B C A" },
        { "A:a:sprite:1 A1:a/a1:sprite:0 B:b:line:0 A2:a/a2:sprite:1", "A1 B A A2" },
        { "P:x:plain:0 S1:x:sprite:1 L:x:line:0 S2:x:sprite:0 T:y:sprite:-1", "T L S2 S1" },
        { "A:a:sprite:3 D:d:disabled:0 K:k:clear:0 N:n:nosprite:0 CL:c:clearline:0 E:e:emptyline:0 B:b:sprite:1", "B A" },
        { "A:a!:sprite:0 A1:a!/a1:sprite:-5 B:b:sprite:0 C:c:line:-1", "C B" },
    };

    /// <summary>
    /// In the third scene A1 and B have order 0 and come first, in hierarchy order; A and A2 have
    /// order 1 and follow, although A was created first. In the fourth, L and S2 tie on one object
    /// and keep the order in which they were added.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void World_renderers_are_drawn_by_sorting_order_ties_in_hierarchy_order_and_those_that_show_nothing_are_left_out(string scene, string drawn)
    {
        using var host = new HeadlessHost();
        var sprite = new Sprite(new Picture("dot", 4, 4));
        var objects = new Dictionary<string, SceneObject>();
        var labels = new List<string>();
        // Tokens are handled from left to right, which fixes the creation order of objects and the
        // order of components on a shared object.
        foreach (var token in scene.Split(' '))
        {
            var parts = token.Split(':');
            var obj = Object(host.World, objects, parts[1]);
            // Must be computed before the label is added, while the count is still this token's
            // index. Index 2 gives red 0.02. Alpha 0 makes the two clear kinds invisible.
            var color = new ColorF(labels.Count / 100f, 0f, 0f, parts[2] is "clear" or "clearline" ? 0f : 1f);
            int order = int.Parse(parts[3], CultureInfo.InvariantCulture);
            labels.Add(parts[0]);
            switch (parts[2])
            {
                case "plain":
                    obj.AddComponent<Plain>();
                    break;
                case "sprite" or "disabled" or "clear" or "nosprite":
                    var renderer = obj.AddComponent<SpriteRenderer>();
                    renderer.Sprite = parts[2] == "nosprite" ? null : sprite;
                    renderer.Color = color;
                    renderer.SortingOrder = order;
                    renderer.Enabled = parts[2] != "disabled";
                    break;
                // Covers line, clearline and emptyline; the last has no positions at all.
                default:
                    var line = obj.AddComponent<LineRenderer>();
                    line.SetPositions(parts[2] == "emptyline" ? [] : [Vec3.Zero, Vec3.One]);
                    line.Color = color;
                    line.SortingOrder = order;
                    break;
            }
        }
        host.Frame();
        // Only quads and lines are compared; commands of other kinds have no label encoded in
        // them.
        var commands = host.World.Draw.Commands.ToArray().Where(c => c.Kind is DrawKind.Quad or DrawKind.Line);
        // Rounding is needed because a float such as 0.29 times 100 may land just below the whole
        // number, and a plain cast would pick the label before it.
        Assert.Equal(drawn, string.Join(" ", commands.Select(c => labels[(int)MathF.Round(c.Color.r * 100f)])));
    }

    private static SceneObject Object(World world, Dictionary<string, SceneObject> objects, string path)
    {
        // The key is the full path as written, including any '!', so a scene must spell an object
        // the same way each time.
        if (objects.TryGetValue(path, out var known))
        {
            return known;
        }
        int slash = path.LastIndexOf('/');
        // Creates missing parents first: "a!/a1" makes the inactive "a" and then "a1" under it,
        // which stays active itself but is hidden by its parent.
        var parent = slash < 0 ? null : Object(world, objects, path[..slash]);
        var obj = world.Objects.Create(path[(slash + 1)..].TrimEnd('!'), parent);
        if (path.EndsWith('!'))
        {
            obj.SetActive(false);
        }
        objects[path] = obj;
        return obj;
    }
}
