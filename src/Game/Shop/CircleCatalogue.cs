namespace Zorbel.Game.Shop;

/// <summary>The shipped circle catalogue and the default text of the unlocked-circles file, built into the game.</summary>
public static class CircleCatalogue
{
    /// <summary>The catalogue's whole text.</summary>
    public static string Text() => Resource("Zorbel.Game.Shop.circles.json");

    /// <summary>The default text of "circleSave.json": the free circles unlocked, the rest locked, in display order.</summary>
    public static string DefaultUnlockedText() => Resource("Zorbel.Game.Shop.circleSave.json");

    private static string Resource(string name)
    {
        using var stream = typeof(CircleCatalogue).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the game is built without its resource '{name}'");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
