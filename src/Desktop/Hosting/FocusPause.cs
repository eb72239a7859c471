namespace Zorbel.Desktop.Hosting;

/// <summary>
/// Decides when the game is paused: while the window is minimised, or after it lost the focus it had, until the
/// focus comes back. A window that never had focus (some window managers start it unfocused) keeps running.
/// </summary>
internal sealed class FocusPause
{
    private bool _hadFocus;

    /// <summary>True while the game should be paused, given the window's state this frame.</summary>
    public bool Update(bool focused, bool minimised)
    {
        _hadFocus |= focused;
        return minimised || (_hadFocus && !focused);
    }
}
