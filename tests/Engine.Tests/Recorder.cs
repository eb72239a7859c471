/*
 * Each overridden hook appends its name and the current Label to Journal, so several recorders
 * given one list show the order in which their hooks ran.
 */
namespace Zorbel.Engine.Tests;

/// <summary>A component that writes its hooks into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    protected internal override void onCreate() => Journal.Add($"create {Label}");

    protected internal override void onShown() => Journal.Add($"shown {Label}");

    protected internal override void onStart() => Journal.Add($"start {Label}");

    protected internal override void onDestroyed() => Journal.Add($"destroyed {Label}");
}
