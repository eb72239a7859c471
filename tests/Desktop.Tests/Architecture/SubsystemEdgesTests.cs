/*
 * Checks the table of allowed edges between the game's subsystems against the compiled game, in
 * both directions: a use without an edge fails, and so does an edge without a use. The checker
 * itself is tried first on small fixture types in this test assembly, whose namespaces are placed
 * in the subsystems' layer for the purpose. Both paths read their uses through TypeReferences and
 * hand them to SubsystemEdges.
 */
using Zorbel.Desktop.Tests.Architecture.Fixtures.Edges.Alpha;

namespace Zorbel.Desktop.Tests.Architecture;

public sealed class SubsystemEdgesTests
{
    private const string Game = "Zorbel.Game";

    // Each edge is here because a type of the first subsystem needs one of the second.
    private static readonly (string From, string To)[] Allowed =
    [
        ("Challenges", "Run"),
        ("Menus", "Run"),
        ("Play", "Menus"),
        ("Progression", "Shop"),
        ("Race", "History"), ("Race", "Menus"), ("Race", "Play"), ("Race", "Themes"),
        ("Run", "Challenges"), ("Run", "History"), ("Run", "Menus"), ("Run", "Play"), ("Run", "Services"), ("Run", "Themes"),
        ("Services", "History"), ("Services", "Run"),
        ("Shop", "Menus"), ("Shop", "Run"),
        ("Themes", "Run"),
        ("Wheel", "Progression"), ("Wheel", "Shop"),
    ];

    private const string FixtureRoot = "Zorbel.Desktop.Tests.Architecture.Fixtures.Edges";

    /// <summary>
    /// Without the pretended namespace the fixture types would fall under Zorbel.Desktop, have no
    /// subsystem, and cross no edge. The longer namespace wins in LayerOf, so the fixture root
    /// overrides that layer.
    /// </summary>
    private static SubsystemEdges Fixture(params (string, string)[] allowed) =>
        new(new LayerRules((FixtureRoot, LayerRules.Subsystems)), FixtureRoot, allowed);

    private static IReadOnlyCollection<TypeUse> FixtureUses => TypeReferences.Read(typeof(AlphaUser).Assembly.Location).Uses;

    private static IReadOnlyCollection<TypeUse> GameUses => TypeReferences.Read(Path.Combine(AppContext.BaseDirectory, Game + ".dll")).Uses;

    [Fact]
    public void A_use_along_an_edge_not_in_the_table_fails_and_passes_once_the_edge_is_allowed()
    {
        // The whole list is compared, so a further crossing added to the fixtures breaks this test
        // unless its edge is allowed here too.
        Assert.Equal(
            [$"{typeof(AlphaUser).FullName} -> {FixtureRoot}.Gamma.GammaPart (Alpha -> Gamma)"],
            Fixture(("Alpha", "Beta")).Violations(FixtureUses));

        Assert.Empty(Fixture(("Alpha", "Beta"), ("Alpha", "Gamma")).Violations(FixtureUses));
    }

    [Fact]
    public void An_allowed_edge_no_type_uses_is_reported()
    {
        // Edges have a direction: the fixtures' use of Beta by Alpha does not cover Beta -> Alpha.
        Assert.Equal(["Beta -> Alpha"], Fixture(("Alpha", "Beta"), ("Alpha", "Gamma"), ("Beta", "Alpha")).Unused(FixtureUses));
    }

    [Theory]
    [InlineData("Zorbel.Game.Run.Jump", "Run")]
    [InlineData("Zorbel.Game.Run.Line.Segment", "Run")]
    [InlineData("Zorbel.Game.Services.Tovari.TovariSDK", "Services")]
    [InlineData("Zorbel.Game.Ui.Widgets", null)]
    [InlineData("Zorbel.Game.Scenes.MenuScene", null)]
    [InlineData("Zorbel.Game.GameSetup", null)]
    [InlineData("Zorbel.Engine.Scenes.Component", null)]
    public void A_subsystem_is_the_folder_right_under_the_game(string type, string? subsystem)
    {
        // The name is cut at the first dot after the root, so Run.Line.Segment gives Run. Ui,
        // Scenes and the root namespace have layers of their own and give null.
        Assert.Equal(subsystem, new SubsystemEdges(new LayerRules(), Game).SubsystemOf(type));
    }

    [Fact]
    public void The_subsystems_use_each_other_along_the_allowed_edges_only()
    {
        var violations = new SubsystemEdges(new LayerRules(), Game, Allowed).Violations(GameUses).Order().ToList();
        Assert.True(violations.Count == 0, "Uses along an edge not allowed:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void Every_allowed_edge_is_one_the_subsystems_use()
    {
        // When the last use of an edge is removed from the game, its row in the table must go as
        // well.
        var unused = new SubsystemEdges(new LayerRules(), Game, Allowed).Unused(GameUses).Order().ToList();
        Assert.True(unused.Count == 0, "Allowed edges no type uses:\n" + string.Join("\n", unused));
    }
}
