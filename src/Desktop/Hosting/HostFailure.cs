namespace Zorbel.Desktop.Hosting;

/// <summary>The machine cannot run the window (no GPU target, no display): a message for the player and a non-zero exit, not a crash.</summary>
internal sealed class HostFailure : Exception
{
    /// <summary>A failure with the player's message.</summary>
    public HostFailure(string message)
        : base(message)
    {
    }
}
