using System.Text;

namespace Zorbel.Server.Api;

/// <summary>A display name: 3 to 16 letters, digits, spaces, '-' or '_', NFC-normalised, not starting or ending with a space.</summary>
public static class PlayerName
{
    /// <summary>The fewest characters.</summary>
    public const int Shortest = 3;

    /// <summary>The most characters.</summary>
    public const int Longest = 16;

    /// <summary>The name as kept, or null with the reason when it is not a valid name.</summary>
    public static (string? Name, string? Reason) Check(string? text)
    {
        if (text is null || text.Length > Longest * 4)
        {
            return (null, $"a name has {Shortest} to {Longest} characters");
        }
        string name;
        try
        {
            name = text.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return (null, "the name is not valid text");
        }
        var elements = new System.Globalization.StringInfo(name).LengthInTextElements;
        if (elements < Shortest || elements > Longest)
        {
            return (null, $"a name has {Shortest} to {Longest} characters");
        }
        foreach (var rune in name.EnumerateRunes())
        {
            bool fits = Rune.IsLetter(rune) || Rune.IsDigit(rune) || rune.Value is ' ' or '-' or '_';
            if (!fits)
            {
                return (null, "a name has only letters, digits, spaces, '-' and '_'");
            }
        }
        if (name[0] == ' ' || name[^1] == ' ')
        {
            return (null, "a name does not start or end with a space");
        }
        return (name, null);
    }
}
