using Zorbel.Engine.UI;
using Zorbel.Game.Localisation;

namespace Zorbel.Game.Scenes.Widgets;

/// <summary>Gives a scene's texts their words in the scene's language: an entry of the table, or the scene's own pair.</summary>
public static class Words
{
    /// <summary>Binds a text to an entry of the table, with a number for "%i" or -1.</summary>
    public static Text Entry(Text text, string key, int number = -1)
    {
        var apply = text.SceneObject.AddComponent<TextApplyTrad>();
        apply.textToApply = key;
        apply.s = number;
        return text;
    }

    /// <summary>Gives a text a French and an English wording that the table does not hold.</summary>
    public static Text Pair(Text text, string french, string english)
    {
        var pair = text.SceneObject.AddComponent<TextByLanguage>();
        pair.fr = french;
        pair.en = english;
        return text;
    }
}
