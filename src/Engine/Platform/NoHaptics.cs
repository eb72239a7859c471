namespace Zorbel.Engine.Platform;

/// <summary>A desktop has no haptics: the impulse does nothing.</summary>
public sealed class NoHaptics : IHaptics
{
    /// <inheritdoc />
    public void Impulse()
    {
    }
}
