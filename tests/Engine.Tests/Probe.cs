namespace Zorbel.Engine.Tests;

/// <summary>A component whose hooks run whatever a test gives it.</summary>
public sealed class Probe : Component
{
    public Action? OnFrame { get; set; }

    public Action? OnStep { get; set; }

    protected internal override void onFrame() => OnFrame?.Invoke();

    protected internal override void onPhysicsStep() => OnStep?.Invoke();
}
