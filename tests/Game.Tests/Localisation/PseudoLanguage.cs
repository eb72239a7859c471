using System.Text;
using Zorbel.Game.Localisation;

namespace Zorbel.Game.Tests.Localisation;

/// <summary>
/// The tests' pseudo-language: every catalogue text with accented letters, each word 40 % longer, marked with
/// "⟦" and "⟧" so that a text on screen tells which of its parts came from a catalogue. Placeholders and the game's
/// name stay as they are.
/// </summary>
public static class PseudoLanguage
{
    public const char Open = '⟦';
    public const char Close = '⟧';

    private const string Name = "Zorbel";

    private const string Plain = "aeiouycnAEIOUYCN";
    private const string Accented = "àéîõüýçñÀÉÎÕÜÝÇÑ";

    /// <summary>A catalogue whose every text and plural form is the pseudo text of the English one.</summary>
    public static Catalogue Of(Catalogue english) => new(
        Stretch(english.Name),
        english.TextKeys.ToDictionary(k => k, k => Stretch(english.Text(k)!)),
        english.PluralKeys.ToDictionary(k => k, k => (IReadOnlyDictionary<PluralCategory, string>)english.Forms(k)!.ToDictionary(f => f.Key, f => Stretch(f.Value))));

    /// <summary>The shipped catalogues with the pseudo-language standing in for English.</summary>
    public static Zorbel.Game.Localisation.Catalogues Catalogues() => Zorbel.Game.Localisation.Catalogues.Shipped.With(TradsEnum.EN, Of(Zorbel.Game.Localisation.Catalogues.Shipped[TradsEnum.EN]));

    /// <summary>A text accented, each word stretched by 40 % (rounded up), placeholders kept, and marked.</summary>
    public static string Stretch(string text)
    {
        var result = new StringBuilder(text.Length * 2).Append(Open);
        int i = 0;
        while (i < text.Length)
        {
            if (Placeholder(text, i) is int length and > 0)
            {
                result.Append(text, i, length);
                i += length;
                continue;
            }
            if (!char.IsLetterOrDigit(text[i]))
            {
                result.Append(text[i++]);
                continue;
            }
            int end = i;
            while (end < text.Length && char.IsLetterOrDigit(text[end]))
            {
                end++;
            }
            var word = text[i..end];
            if (word.Equals(Name, StringComparison.OrdinalIgnoreCase))
            {
                result.Append(word);
                i = end;
                continue;
            }
            word = Accent(word);
            result.Append(word);
            int extra = (int)Math.Ceiling(word.Length * 0.4);
            for (int k = 0; k < extra; k++)
            {
                result.Append(word[k % word.Length]);
            }
            i = end;
        }
        return result.Append(Close).ToString();
    }

    /// <summary>What is left of a shown text once every marked part is taken out.</summary>
    public static string Unmarked(string shown)
    {
        var rest = new StringBuilder();
        int depth = 0;
        foreach (char c in shown)
        {
            if (c == Open)
            {
                depth++;
            }
            else if (c == Close)
            {
                depth = Math.Max(0, depth - 1);
            }
            else if (depth == 0)
            {
                rest.Append(c);
            }
        }
        return rest.ToString();
    }

    private static string Accent(string word)
    {
        var chars = word.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            int at = Plain.IndexOf(chars[i], StringComparison.Ordinal);
            if (at >= 0)
            {
                chars[i] = Accented[at];
            }
        }
        return new string(chars);
    }

    // "{0}" and "%i" stand for numbers and texts the game writes in.
    private static int? Placeholder(string text, int i)
    {
        if (text[i] == '{')
        {
            int close = text.IndexOf('}', i);
            return close > i ? close - i + 1 : null;
        }
        return text[i] == '%' && i + 1 < text.Length && text[i + 1] == 'i' ? 2 : null;
    }
}
