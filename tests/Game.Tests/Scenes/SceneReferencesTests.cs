/*
 * Looks for references left null by the building of a scene, and checks that wiring a scene
 * without its parts fails with an error naming the scene and a part. The first test loads each
 * scene and uses reflection to go through the fields of its live components. IsSceneReference
 * decides which field types count, and LeftUnset lists the fields that may stay null, each with
 * its reason.
 */
using System.Reflection;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Scenes;
using Zorbel.Game.Scenes.Wiring;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Scenes;

public sealed class SceneReferencesTests
{
    // References that the scenes leave unset on purpose, and why.
    private static readonly Dictionary<string, string> LeftUnset = new()
    {
        ["Fade.img"] = "only a cover fades an image of its own; a group's fade works on its faded element",
        ["Fade.obj2"] = "the second element a menu fade hides, where there is one",
        ["ColorGenerator.front"] = "a foreground layer that the menu does not have and nothing reads",
        ["JointColor.self"] = "the joint looks up its own sprite when it starts",
        ["DiamondCount.txt"] = "the count looks up its own text when it starts",
        ["TradsButtons.fr"] = "the race's end panel is worded by captions that stand in for pictures",
        ["TradsButtons.en"] = "the race's end panel is worded by captions that stand in for pictures",
    };

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Race)]
    public void Every_reference_a_component_of_the_scene_holds_is_set_once_the_scene_is_built(string scene)
    {
        using var run = new GameRun();
        run.World.Scenes.Load(scene);
        run.Host.Frame();
        var missing = new List<string>();
        foreach (var component in run.World.Objects.Components.Where(c => !c.IsDestroyed))
        {
            // Covers public fields, inherited ones included, so a new public reference is checked
            // without any change here; properties and private fields are not looked at.
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // The name uses the component's concrete type, so a key in LeftUnset must name
                // that type even when a base class declares the field.
                var name = $"{component.GetType().Name}.{field.Name}";
                if (IsSceneReference(field.FieldType) && field.GetValue(component) is null && !LeftUnset.ContainsKey(name))
                {
                    missing.Add($"{component.SceneObject.Name}: {name}");
                }
            }
        }
        // All unset references are gathered before the assertion, so one failure lists them all.
        Assert.True(missing.Count == 0, "unset references:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void A_part_no_builder_made_stops_the_build_with_the_part_and_the_scene_named()
    {
        // An empty MenuParts lacks every part, yet the error names just 'Jump', so Connect stops
        // at the first one it misses. Changing the order in which it asks for parts can change the
        // message expected here.
        var error = Assert.Throws<SceneWiringException>(() => MenuWiring.Connect(new MenuParts()));
        Assert.Equal("scene \"Menu\" was built without its part 'Jump'", error.Message);
    }

    [Fact]
    public void A_part_the_race_scene_misses_stops_its_build_with_the_part_named()
    {
        // As for the menu, the parts are all missing, and 'Circle' is the one Connect reports.
        var error = Assert.Throws<SceneWiringException>(() => RaceWiring.Connect(new RaceParts()));
        Assert.Equal("scene \"Race\" was built without its part 'Circle'", error.Message);
    }

    // What a builder hands a component: objects, components, pictures, sounds and templates.
    private static bool IsSceneReference(Type type) =>
        type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type) || type == typeof(Sprite) || type == typeof(SoundClip) || type == typeof(Template);
}
