namespace Zorbel.Engine.Platform;

/// <summary>A headless share sheet: the shared text goes to the log.</summary>
public sealed class LoggedShareSheet : IShareSheet
{
    private readonly Log _log;

    /// <summary>A share sheet that writes to a log.</summary>
    public LoggedShareSheet(Log log) => _log = log;

    /// <summary>The last text shared, for tests.</summary>
    public string? LastText { get; private set; }

    /// <inheritdoc />
    public void Share(string subject, string text)
    {
        LastText = text;
        _log.Info($"share: {subject}: {text}");
    }
}
