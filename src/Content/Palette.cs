using Zorbel.Engine;

namespace Zorbel.Content;

/// <summary>The game's colours: the background and ink, the steps of both run palettes, and a few accents.</summary>
public static class Palette
{
    /// <summary>The menu background, F9EDDD.</summary>
    public static readonly Color8 Background = Color8.FromHex("F9EDDD");

    /// <summary>The ink of the line, the texts and the icons, 1D2733.</summary>
    public static readonly Color8 Ink = Color8.FromHex("1D2733");

    /// <summary>Opaque white.</summary>
    public static readonly Color8 White = new(255, 255, 255);

    /// <summary>Sky blue, A4E0FF.</summary>
    public static readonly Color8 Sky = Color8.FromHex("A4E0FF");

    /// <summary>Lime, CDFFA4.</summary>
    public static readonly Color8 Lime = Color8.FromHex("CDFFA4");

    /// <summary>Coral, FF5757.</summary>
    public static readonly Color8 Coral = Color8.FromHex("FF5757");

    /// <summary>Teal, 14ABB8.</summary>
    public static readonly Color8 Teal = Color8.FromHex("14ABB8");

    /// <summary>Grass green, 4BAB05.</summary>
    public static readonly Color8 Grass = Color8.FromHex("4BAB05");

    /// <summary>Purple, 9B48D4.</summary>
    public static readonly Color8 Purple = Color8.FromHex("9B48D4");

    /// <summary>Red, D72525.</summary>
    public static readonly Color8 Red = Color8.FromHex("D72525");

    /// <summary>Crimson, AB0505.</summary>
    public static readonly Color8 Crimson = Color8.FromHex("AB0505");

    /// <summary>Maroon, 690000.</summary>
    public static readonly Color8 Maroon = Color8.FromHex("690000");

    /// <summary>Ice blue, E3EFFF.</summary>
    public static readonly Color8 Ice = Color8.FromHex("E3EFFF");

    /// <summary>Steel blue, 4C79B1.</summary>
    public static readonly Color8 Steel = Color8.FromHex("4C79B1");

    /// <summary>Blush, F7E3ED.</summary>
    public static readonly Color8 Blush = Color8.FromHex("F7E3ED");

    /// <summary>Plum, 672C42.</summary>
    public static readonly Color8 Plum = Color8.FromHex("672C42");

    /// <summary>Mint, C6FBDC.</summary>
    public static readonly Color8 Mint = Color8.FromHex("C6FBDC");

    /// <summary>Pine, 2E7661.</summary>
    public static readonly Color8 Pine = Color8.FromHex("2E7661");

    /// <summary>Sand, F7EEE3.</summary>
    public static readonly Color8 Sand = Color8.FromHex("F7EEE3");

    /// <summary>Brown, 6D462C.</summary>
    public static readonly Color8 Brown = Color8.FromHex("6D462C");

    /// <summary>Mauve, 55455A.</summary>
    public static readonly Color8 Mauve = Color8.FromHex("55455A");

    /// <summary>Navy, 143B5D.</summary>
    public static readonly Color8 Navy = Color8.FromHex("143B5D");

    /// <summary>Cyan, 69DFFC.</summary>
    public static readonly Color8 Cyan = Color8.FromHex("69DFFC");

    /// <summary>Emerald, 00AF6F.</summary>
    public static readonly Color8 Emerald = Color8.FromHex("00AF6F");

    /// <summary>Leaf green, A0FC69.</summary>
    public static readonly Color8 Leaf = Color8.FromHex("A0FC69");

    /// <summary>Indigo, 5327A4.</summary>
    public static readonly Color8 Indigo = Color8.FromHex("5327A4");

    /// <summary>Violet, 9669FC.</summary>
    public static readonly Color8 Violet = Color8.FromHex("9669FC");

    /// <summary>Magenta, A42762.</summary>
    public static readonly Color8 Magenta = Color8.FromHex("A42762");

    /// <summary>Pink, FC69CD.</summary>
    public static readonly Color8 Pink = Color8.FromHex("FC69CD");

    /// <summary>Blood red, B4030B.</summary>
    public static readonly Color8 Blood = Color8.FromHex("B4030B");

    /// <summary>Gold, the accent of prizes, stars and the highest diamond, FFC93C.</summary>
    public static readonly Color8 Gold = Color8.FromHex("FFC93C");

    /// <summary>Orange, for fruit and balls, FF8A3D.</summary>
    public static readonly Color8 Orange = Color8.FromHex("FF8A3D");

    /// <summary>A colour mixed toward another: 0 keeps the first, 1 gives the second.</summary>
    public static Color8 Mix(Color8 from, Color8 to, float t) => ColorF.Lerp(from, to, t).ToColor8();
}
