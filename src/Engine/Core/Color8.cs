using System.Globalization;

namespace Zorbel.Engine;

/// <summary>An RGBA colour of four 8-bit channels.</summary>
public readonly record struct Color8(byte r, byte g, byte b, byte a = 255)
{
    /// <summary>The colour written as hexadecimal RRGGBB (alpha 255) or RRGGBBAA.</summary>
    public static Color8 FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a colour written as RRGGBB or RRGGBBAA");
        }
        uint v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return s.Length == 6
            ? new Color8((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color8((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Each channel divided by 255.</summary>
    public ColorF ToColorF() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Widens to the float form.</summary>
    public static implicit operator ColorF(Color8 c) => c.ToColorF();

    /// <summary>The same colour with another alpha.</summary>
    public Color8 WithAlpha(byte alpha) => this with { a = alpha };

    /// <summary>Hexadecimal RRGGBBAA.</summary>
    public override string ToString() => $"{r:X2}{g:X2}{b:X2}{a:X2}";
}
