namespace Zorbel.Content.Painting;

/// <summary>
/// The few characters that pictures carry (digits and "+"), drawn as round-ended strokes so that they
/// match the game's bold geometric type. Words are never drawn into pictures.
/// </summary>
public static class StrokeFont
{
    private const float Gap = 0.12f;

    /// <summary>
    /// The text as one shape, centred on a point; <paramref name="height"/> is the height of a digit and
    /// <paramref name="weight"/> the stroke width as a fraction of it.
    /// </summary>
    public static Shape Text(string text, Vec2 centre, float height, float weight = 0.2f)
    {
        var glyphs = new List<Shape>();
        float x = 0f;
        foreach (char c in text)
        {
            float width = Advance(c);
            glyphs.Add(Glyph(c, weight).Move(new Vec2(x, 0f)));
            x += width + Gap + weight / 2f;
        }
        float total = x - Gap - weight / 2f;
        return Shape.Union(glyphs).Place(centre - new Vec2(total, 1f) * (height / 2f), 0f, height);
    }

    private static float Advance(char c) => c == '1' ? 0.42f : 0.6f;

    // Each glyph sits in a box from (0, 0) to (advance, 1), strokes centred on their paths.
    private static Shape Glyph(char c, float w)
    {
        float h = w / 2f;
        return c switch
        {
            '0' => new RoundedBox(new Vec2(0.3f, 0.5f), new Vec2(0.3f - h, 0.5f - h), 0.3f - h).Outline(w),
            '1' => Shape.Union([
                new Capsule(new Vec2(0.3f, h), new Vec2(0.3f, 1f - h), w),
                new Capsule(new Vec2(0.3f, 1f - h), new Vec2(h, 0.8f), w)]),
            '2' => Shape.Union([
                new ArcStroke(new Vec2(0.3f, 0.7f), 0.3f - h, -38f, 165f, w),
                Capsule.Polyline(w, Angles.Polar(0.3f - h, -38f) + new Vec2(0.3f, 0.7f), new Vec2(h, h), new Vec2(0.6f - h, h))]),
            '3' => Shape.Union([
                new ArcStroke(new Vec2(0.3f, 0.765f), 0.235f - h / 2f, -90f, 160f, w),
                new ArcStroke(new Vec2(0.3f, 0.265f), 0.265f - h / 2f, -160f, 90f, w)]),
            '5' => Shape.Union([
                Capsule.Polyline(w, new Vec2(0.58f - h, 1f - h), new Vec2(0.08f + h, 1f - h), new Vec2(0.06f + h, 0.56f)),
                new ArcStroke(new Vec2(0.3f, 0.31f), 0.31f - h, -145f, 128f, w)]),
            '8' => Shape.Union([
                new Annulus(new Vec2(0.3f, 0.765f), 0.235f - h / 2f, w),
                new Annulus(new Vec2(0.3f, 0.265f), 0.265f - h / 2f, w)]),
            '9' => Shape.Union([
                new Annulus(new Vec2(0.3f, 0.7f), 0.3f - h, w),
                new Capsule(new Vec2(0.6f - h, 0.7f), new Vec2(0.3f, h), w)]),
            '+' => Shape.Union([
                new Capsule(new Vec2(h, 0.5f), new Vec2(0.6f - h, 0.5f), w),
                new Capsule(new Vec2(0.3f, 0.2f + h), new Vec2(0.3f, 0.8f - h), w)]),
            _ => throw new ArgumentOutOfRangeException(nameof(c), c, "no stroke glyph for this character"),
        };
    }
}
