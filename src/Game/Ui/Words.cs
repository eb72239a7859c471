using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.UI;
using Zorbel.Game.Localisation;

namespace Zorbel.Game.Ui;

/// <summary>
/// The one way the game words its texts: by catalogue key, in the world's language, English standing in for a text
/// a language lacks. Texts with numbers take them in "{0}", "{1}"...; plural texts choose their form by the number.
/// </summary>
public static class Words
{
    /// <summary>The world's language.</summary>
    public static TradsEnum Language(World world) => Trads.LanguageOf(world);

    /// <summary>The text of a key in the world's language.</summary>
    public static string Text(World world, string key) => Text(world, Language(world), key);

    /// <summary>The text of a key, with its "{0}", "{1}"... replaced by the arguments.</summary>
    public static string Format(World world, string key, params string[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, Text(world, key), arguments);

    /// <summary>The form of a plural key for <paramref name="n"/>, the number written in for "{0}" as the language writes it.</summary>
    public static string Plural(World world, string key, long n)
    {
        var language = Language(world);
        var form = Catalogues.Of(world).Plural(language, key, n);
        if (form is null)
        {
            world.Log.Warning($"no plural text is named '{key}'");
            return key;
        }
        return form.Replace("{0}", Languages.Number(language, n), StringComparison.Ordinal);
    }

    /// <summary>The form of a plural key for <paramref name="n"/>, with a second number's text for "{1}".</summary>
    public static string Plural(World world, string key, long n, string second) =>
        Plural(world, key, n).Replace("{1}", second, StringComparison.Ordinal);

    /// <summary>The culture whose dates and decimals the world's language uses.</summary>
    public static CultureInfo Culture(World world) => Languages.Culture(Language(world));

    /// <summary>A whole number as the world's language writes it.</summary>
    public static string Number(World world, long n) => Languages.Number(Language(world), n);

    /// <summary>Binds a text to an entry of the scene's table, with a number for "%i" or -1.</summary>
    public static Text Entry(Text text, string key, int number = -1)
    {
        var apply = text.SceneObject.AddComponent<TextApplyTrad>();
        apply.textToApply = key;
        apply.s = number;
        return text;
    }

    /// <summary>Gives a text the catalogue's text of a key, written when it starts, in the language of that moment.</summary>
    public static Text Bind(Text text, string key)
    {
        text.SceneObject.AddComponent<TextByLanguage>().key = key;
        return text;
    }

    private static string Text(World world, TradsEnum language, string key)
    {
        var text = Catalogues.Of(world).Text(language, key);
        if (text is null)
        {
            world.Log.Warning($"no localised text is named '{key}'");
            return key;
        }
        return text;
    }
}
