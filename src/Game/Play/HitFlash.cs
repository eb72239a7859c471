using System.Collections;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Game.Common;

namespace Zorbel.Game.Play;

/// <summary>
/// The disc's hit flash, shared by the run and the race: both halves go red and back to white, a pause after each
/// flash, then fade out; the motion policy decides how many flashes reduce motion leaves.
/// </summary>
public static class HitFlash
{
    /// <summary>Flashes the two halves <paramref name="flashes"/> times at the style's pace, then fades them out.</summary>
    public static IEnumerator Play(World world, SpriteRenderer left, SpriteRenderer right, FlashStyle style, int flashes)
    {
        var (count, shift, pauses) = MotionPolicy.Flash(world, flashes, style.Shift);
        for (int i = 0; i < count; i++)
        {
            while (left.Color.g > 0f)
            {
                ShiftGreenAndBlue(left, right, -shift);
                yield return style.Step;
            }
            while (left.Color.g < 1f)
            {
                ShiftGreenAndBlue(left, right, shift);
                yield return style.Step;
            }
            for (int pause = 0; pause < pauses; pause++)
            {
                yield return style.Pause;
            }
        }
        while (left.Alpha > 0f)
        {
            left.Alpha -= style.FadeStep;
            right.Alpha -= style.FadeStep;
            yield return style.Step;
        }
    }

    private static void ShiftGreenAndBlue(SpriteRenderer left, SpriteRenderer right, float change)
    {
        Shift(left, change);
        Shift(right, change);
    }

    private static void Shift(SpriteRenderer sprite, float change)
    {
        var c = sprite.Color;
        sprite.Color = new ColorF(c.r, c.g + change, c.b + change, c.a);
    }
}
