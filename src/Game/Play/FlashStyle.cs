using Zorbel.Engine.Tasks;

namespace Zorbel.Game.Play;

/// <summary>
/// The pace of a hit flash: the wait between two changes of colour, how far green and blue move at each, the
/// pause after a flash, and how much alpha the disc loses at each step of its fade-out.
/// </summary>
public readonly record struct FlashStyle(WaitSeconds Step, float Shift, WaitSeconds Pause, float FadeStep);
