namespace Zorbel.Engine.Platform;

/// <summary>Haptic feedback.</summary>
public interface IHaptics
{
    /// <summary>A light impulse.</summary>
    void Impulse();
}
