using Zorbel.Content.Wheel;
using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Wheel;

/// <summary>On "HUD": credits, at the start of the scene, the prize of a spin that the end of the game cut short.</summary>
public sealed class UnfinishedSpin : Component
{
    protected override void onCreate() => PendingSpin.SettleInterrupted(World, WheelArt.Prizes);
}
