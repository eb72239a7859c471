namespace Zorbel.Game.Ui;

/// <summary>What a screen on the <see cref="ScreenStack"/> is, which decides what it holds from the scene under it.</summary>
public enum ScreenKind
{
    /// <summary>A full-screen page of the scene (shop, wheel, settings...): it holds the run's taps until it closes.</summary>
    Page,

    /// <summary>A card over the scene (a question, the pause): it holds the run's taps until it closes.</summary>
    Card,

    /// <summary>An overlay page built on demand on a canvas of its own: it takes every press until it closes.</summary>
    Overlay,
}
