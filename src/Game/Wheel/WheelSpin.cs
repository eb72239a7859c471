using System.Collections;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;

namespace Zorbel.Game.Wheel;

/// <summary>
/// The wheel's motion: its angle and slots, the turn of a spin along its curve, and the pointer's flick as the edge
/// of a slot passes under it. All angles grow counter-clockwise.
/// </summary>
public static class WheelSpin
{
    private static readonly WaitSeconds FlickStep = new(0.02f);

    /// <summary>Where a spin of random value <paramref name="a"/> stops: more than two turns on, in the middle of a slot.</summary>
    public static float StopAngle(int a) => 45f * a + 1080f + 22.5f;

    /// <summary>The slot under the pointer at a wheel angle.</summary>
    public static int SlotAt(float angle) => (int)Degrees0To360(angle) / 45;

    /// <summary>True in the first four degrees of a slot, where the pointer flicks.</summary>
    public static bool AtSlotEdge(float angle) => (int)Degrees0To360(angle) % 45 <= 3;

    /// <summary>An angle in 0..360 degrees.</summary>
    public static float Degrees0To360(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    /// <summary>Turns the wheel from where it stands to <paramref name="maxAngle"/> in <paramref name="time"/> seconds along <paramref name="curve"/>.</summary>
    public static IEnumerator Turn(Transform wheel, float time, float maxAngle, Func<float, float> curve, Time clock)
    {
        float timer = 0f;
        float start = Degrees0To360(wheel.LocalRotation);
        float turn = maxAngle - start;
        while (timer < time)
        {
            wheel.LocalRotation = start + turn * curve(timer / time);
            yield return null;
            timer += clock.DeltaTime;
        }
        // Kept in 0..360 so that the angle does not grow spin after spin.
        wheel.LocalRotation = Degrees0To360(maxAngle);
    }

    /// <summary>The pointer's flick: from -60 degrees in steps of 8, one step past the middle, then straight.</summary>
    public static IEnumerator Flick(Transform pointer)
    {
        pointer.LocalRotation = -60f;
        // The test reads the angle of one step before, so the pointer swings one step past the middle.
        float before = pointer.LocalRotation;
        while ((int)Degrees180(before) < 0)
        {
            before = pointer.LocalRotation;
            pointer.LocalRotation += 8f;
            yield return FlickStep;
        }
        pointer.LocalRotation = 0f;
    }

    private static float Degrees180(float degrees)
    {
        float d = Degrees0To360(degrees);
        return d > 180f ? d - 360f : d;
    }
}
