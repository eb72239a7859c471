using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;

namespace Zorbel.Game.Localisation;

/// <summary>
/// The table of localised texts and the language of the scene, on "HUD": the entries are the catalogue's texts of
/// the scene's language; a scene may give any of them another text.
/// </summary>
public sealed class Trads : Component
{
    public TradsEnum tradsEnum;

    // The scene's own texts for entries of its language; a null text empties the entry.
    private readonly Dictionary<string, string?> _sceneTexts = new(StringComparer.Ordinal);

    /// <summary>The table of the scene, on its "HUD" object, or null when the scene has none.</summary>
    public static Trads? Of(World world) => world.Objects.Find(ObjectNames.Hud)?.GetComponent<Trads>();

    /// <summary>The language of every text of the world: the player's choice, else the system's; the table takes it when created.</summary>
    public static TradsEnum LanguageOf(World world) => Languages.Of(world);

    protected override void onCreate() => tradsEnum = LanguageOf(World);

    /// <summary>Gives an entry of the scene's language another text, or none.</summary>
    public void SetEntry(string key, string? text) => _sceneTexts[key] = text;

    /// <summary>The text of a key in the current language, with every "%i" replaced by <paramref name="score"/> unless it is -1.</summary>
    public string? GetTrad(string s, int score)
    {
        var text = Entry(s);
        if (text is not null && score != -1 && text.Contains("%i", StringComparison.Ordinal))
        {
            return text.Replace("%i", score.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        return text;
    }

    private string? Entry(string key)
    {
        if (_sceneTexts.TryGetValue(key, out var own))
        {
            return own;
        }
        var text = Catalogues.Of(World).Text(tradsEnum, key);
        if (text is null)
        {
            World.Log.Warning($"no localised text is named '{key}'");
        }
        return text;
    }
}
