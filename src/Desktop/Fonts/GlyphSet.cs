namespace Zorbel.Desktop.Fonts;

/// <summary>The characters the font is loaded with: Latin-1, the French ligatures and the typographic punctuation.</summary>
internal static class GlyphSet
{
    private static readonly int[] Extra =
    [
        0x0152, 0x0153, 0x0178, // Œ œ Ÿ
        0x2013, 0x2014, // en and em dashes
        0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, // typographic quotes
        0x2022, 0x2026, // bullet, ellipsis
        0x2039, 0x203A, // single guillemets
        0x202F, // narrow no-break space, before French ! ? ; :
        0x20AC, 0x2122, // euro, trade mark
    ];

    /// <summary>Every codepoint to load, in increasing order.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }
        for (int c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }
        list.AddRange(Extra);
        return list.ToArray();
    }
}
