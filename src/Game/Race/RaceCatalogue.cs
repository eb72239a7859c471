namespace Zorbel.Game.Race;

/// <summary>The shipped race catalogue: the races as a JSON text built into the game.</summary>
public static class RaceCatalogue
{
    private const string ResourceName = "Zorbel.Game.Race.races.json";

    /// <summary>The catalogue's whole text.</summary>
    public static string Text()
    {
        using var stream = typeof(RaceCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the game is built without its race catalogue '{ResourceName}'");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
