namespace Zorbel.Game.Wheel;

/// <summary>What a spin gave: a wheel circle by its order, or diamonds.</summary>
public readonly record struct SpinPrize(int CircleOrder, int Diamonds)
{
    /// <summary>True when the prize is a circle.</summary>
    public bool IsCircle => CircleOrder >= 0;
}
