namespace Zorbel.Game.Challenges;

/// <summary>The shipped challenge catalogue: the chain of challenges as a JSON text built into the game.</summary>
public static class ChallengeCatalogue
{
    private const string ResourceName = "Zorbel.Game.Challenges.challenges.json";

    /// <summary>The catalogue's whole text.</summary>
    public static string Text()
    {
        using var stream = typeof(ChallengeCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the game is built without its challenge catalogue '{ResourceName}'");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
