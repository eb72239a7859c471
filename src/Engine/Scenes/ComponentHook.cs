namespace Zorbel.Engine.Scenes;

/// <summary>The per-frame hooks a component type may override; the registry calls each only where it is overridden.</summary>
[Flags]
internal enum ComponentHook
{
    None = 0,
    Start = 1,
    Frame = 2,
    PhysicsStep = 4,
    OverlayDraw = 8,
    ApplicationPause = 16,
}
