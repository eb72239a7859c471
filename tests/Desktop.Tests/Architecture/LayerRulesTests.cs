/*
 * Checks the table in LayerRules by asking, for pairs of type names, whether the first may use the
 * second. The names are plain strings and the types need not exist, since only the part before the
 * last dot is matched. Each name is turned into a layer by its longest matching namespace, and the
 * layer of the first then searches itself and the layers below for that of the second.
 */
namespace Zorbel.Desktop.Tests.Architecture;

public sealed class LayerRulesTests
{
    /// <summary>
    /// Zorbel.Game.Scenery.X shows the matching: a dot must follow the prefix, so
    /// Zorbel.Game.Scenes does not match and Zorbel.Game does. As its namespace is not exactly
    /// Zorbel.Game, it counts as a subsystem, which may not reach up to the scenes.
    /// Zorbel.Game.GameSetup is a type directly in the root namespace and so belongs to the top
    /// layer of the game.
    /// </summary>
    [Theory]
    // the assemblies, bottom up
    [InlineData("Zorbel.Content.Painting.X", "Zorbel.Engine.Y", true)]
    [InlineData("Zorbel.Engine.X", "Zorbel.Content.Y", false)]
    [InlineData("Zorbel.Engine.X", "Zorbel.Game.Y", false)]
    [InlineData("Zorbel.Content.X", "Zorbel.Game.Common.Y", false)]
    [InlineData("Zorbel.Game.Scenes.X", "Zorbel.Desktop.Y", false)]
    [InlineData("Zorbel.Desktop.Hosting.X", "Zorbel.Game.Y", true)]
    // Pellam sits on the engine alone and only the desktop uses it
    [InlineData("Pellam.PrivacyApi.X", "Zorbel.Engine.Y", true)]
    [InlineData("Pellam.X", "Zorbel.Content.Y", false)]
    [InlineData("Pellam.X", "Zorbel.Game.Y", false)]
    [InlineData("Zorbel.Engine.X", "Pellam.Y", false)]
    [InlineData("Zorbel.Game.Services.X", "Pellam.Y", false)]
    [InlineData("Zorbel.Desktop.X", "Pellam.PrivacyApi.Y", true)]
    // raylib is the desktop's alone
    [InlineData("Zorbel.Engine.Drawing.X", "Raylib_cs.Raylib", false)]
    [InlineData("Zorbel.Content.X", "Raylib_cs.Color", false)]
    [InlineData("Zorbel.Game.Scenes.X", "Raylib_cs.Color", false)]
    [InlineData("Zorbel.Desktop.Rendering.X", "Raylib_cs.Raylib", true)]
    // inside the game, bottom up
    [InlineData("Zorbel.Game.Common.X", "Zorbel.Game.Localisation.Y", false)]
    [InlineData("Zorbel.Game.Localisation.X", "Zorbel.Game.Ui.Y", false)]
    [InlineData("Zorbel.Game.Ui.X", "Zorbel.Game.Localisation.Y", true)]
    [InlineData("Zorbel.Game.Ui.X", "Zorbel.Game.Run.Y", false)]
    [InlineData("Zorbel.Game.Common.X", "Zorbel.Game.Scenes.Y", false)]
    [InlineData("Zorbel.Game.Scenes.X", "Zorbel.Game.Ui.Y", true)]
    [InlineData("Zorbel.Game.Scenes.Templates.X", "Zorbel.Game.Menus.Y", true)]
    [InlineData("Zorbel.Game.Scenes.Templates.X", "Zorbel.Game.GameSetup", false)]
    [InlineData("Zorbel.Game.GameSetup", "Zorbel.Game.Scenes.Templates.Y", true)]
    // the subsystems are one layer, sub-namespaces and namespaces added later with them
    [InlineData("Zorbel.Game.Run.X", "Zorbel.Game.Themes.Y", true)]
    [InlineData("Zorbel.Game.Run.Diamonds.X", "Zorbel.Game.Services.Tovari.Y", true)]
    [InlineData("Zorbel.Game.Services.X", "Zorbel.Game.Challenges.Y", true)]
    [InlineData("Zorbel.Game.Themes.X", "Zorbel.Game.Scenes.Y", false)]
    [InlineData("Zorbel.Game.Themes.X", "Zorbel.Game.GameSetup", false)]
    [InlineData("Zorbel.Game.Added.X", "Zorbel.Game.Run.Y", true)]
    [InlineData("Zorbel.Game.Added.X", "Zorbel.Game.Scenes.Y", false)]
    // a namespace that only begins like a layer's is not in it
    [InlineData("Zorbel.Game.Scenery.X", "Zorbel.Game.Scenes.Y", false)]
    [InlineData("Zorbel.Game.UiKit.X", "Zorbel.Game.Run.Y", true)]
    // types outside the game are free
    [InlineData("Zorbel.Engine.X", "System.Collections.Generic.List`1", true)]
    [InlineData("Zorbel.Game.Common.X", "Microsoft.Data.Sqlite.SqliteConnection", true)]
    public void A_type_may_use_its_own_layer_and_lower_ones_only(string from, string to, bool allowed)
    {
        // Allows also answers true when either type has no layer, as the last two rows expect, so
        // a mistyped root namespace in a row that expects true would pass as well.
        Assert.Equal(allowed, new LayerRules().Allows(from, to));
    }
}
