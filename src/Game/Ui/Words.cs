using Zorbel.Engine;
using Zorbel.Engine.UI;
using Zorbel.Game.Localisation;

namespace Zorbel.Game.Ui;

/// <summary>
/// The one way the game words its texts in French or English: an entry of the scene's table, a pair of wordings
/// the table does not hold, or, for pages built while the game runs, the wording of the scene's language now.
/// Wordings always come French first, as the table's languages do.
/// </summary>
public static class Words
{
    /// <summary>True when the scene speaks French.</summary>
    public static bool IsFrench(World world) => Trads.LanguageOf(world) == TradsEnum.FR;

    /// <summary>The French or the English wording, by the scene's language.</summary>
    public static string Pick(World world, string french, string english) => IsFrench(world) ? french : english;

    /// <summary>Binds a text to an entry of the table, with a number for "%i" or -1.</summary>
    public static Text Entry(Text text, string key, int number = -1)
    {
        var apply = text.SceneObject.AddComponent<TextApplyTrad>();
        apply.textToApply = key;
        apply.s = number;
        return text;
    }

    /// <summary>Gives a text a French and an English wording that the table does not hold, written when it starts.</summary>
    public static Text Pair(Text text, string french, string english)
    {
        var pair = text.SceneObject.AddComponent<TextByLanguage>();
        pair.fr = french;
        pair.en = english;
        return text;
    }
}
