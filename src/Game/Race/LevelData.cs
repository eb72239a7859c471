namespace Zorbel.Game.Race;

/// <summary>One race of the catalogue: its colours, reward, laps, turning and track shape.</summary>
public sealed class LevelData
{
    public string name = "";

    /// <summary>Background and line at the start, then background and line at the end.</summary>
    public string[] colors = [];

    public int value;
    public int laps;
    public int speed;
    public int accel;

    /// <summary>Hundredths of a degree the track turns each physics step, clockwise when positive.</summary>
    public float turnSpeed;

    /// <summary>Keyframe pairs: angle in degrees clockwise from the top, then the radial offset there.</summary>
    public float[] level = [];
}
