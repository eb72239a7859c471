namespace Zorbel.Game.Localisation;

/// <summary>A catalogue file as it is written: the language's own name, its texts by key, and its plural texts by key and category.</summary>
public sealed class CatalogueFile
{
    public string name = "";
    public Dictionary<string, string> texts = new();
    public Dictionary<string, Dictionary<string, string>> plurals = new();
}
