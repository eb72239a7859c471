namespace Zorbel.Engine;

/// <summary>An RGBA colour of four floats in 0..1.</summary>
public readonly struct ColorF : IEquatable<ColorF>
{
    /// <summary>Opaque white.</summary>
    public static readonly ColorF White = new(1f, 1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static readonly ColorF Black = new(0f, 0f, 0f, 1f);

    /// <summary>Transparent black.</summary>
    public static readonly ColorF Clear = new(0f, 0f, 0f, 0f);

    /// <summary>The colour's red channel.</summary>
    public readonly float r;

    /// <summary>The colour's green channel.</summary>
    public readonly float g;

    /// <summary>The colour's blue channel.</summary>
    public readonly float b;

    /// <summary>The colour's alpha channel.</summary>
    public readonly float a;

    /// <summary>Creates a colour from its channels.</summary>
    public ColorF(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Stores into 8 bits: each channel clamped to 0..1, times 255, rounded to the nearest, halves to even.</summary>
    public Color8 ToColor8() => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>The same colour with another alpha.</summary>
    public ColorF WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>a + (b - a) * t per channel, t clamped to 0..1.</summary>
    public static ColorF Lerp(ColorF from, ColorF to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new ColorF(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t);
    }

    /// <summary>Equal when the sum of the squared channel differences is below 1e-10.</summary>
    public bool Equals(ColorF other)
    {
        float dr = r - other.r, dg = g - other.g, db = b - other.b, da = a - other.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is ColorF other && Equals(other);

    /// <summary>Colours that are equal by the threshold may hash apart, so all colours share one hash.</summary>
    public override int GetHashCode() => 0;

    /// <summary>Equality by the threshold.</summary>
    public static bool operator ==(ColorF left, ColorF right) => left.Equals(right);

    /// <summary>Inequality by the threshold.</summary>
    public static bool operator !=(ColorF left, ColorF right) => !left.Equals(right);

    /// <inheritdoc />
    public override string ToString() => $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})";

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
