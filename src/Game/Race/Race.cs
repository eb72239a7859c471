namespace Zorbel.Game.Race;

/// <summary>One race as the race list reads it: the fields of <see cref="LevelData"/>, of which the list uses the reward.</summary>
public sealed class Race
{
    public string name = "";
    public string[] colors = [];
    public int value;
    public int laps;
    public int speed;
    public int accel;
    public float turnSpeed;
    public float[] level = [];
}
