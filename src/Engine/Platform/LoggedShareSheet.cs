namespace Zorbel.Engine.Platform;

/// <summary>A headless share sheet: the shared text goes to the log, which counts as handed over unless <see cref="Reachable"/> is off.</summary>
public sealed class LoggedShareSheet : IShareSheet
{
    private readonly Log _log;

    /// <summary>A share sheet that writes to a log.</summary>
    public LoggedShareSheet(Log log) => _log = log;

    /// <summary>The last text shared, for tests.</summary>
    public string? LastText { get; private set; }

    /// <summary>Every text shared, in order, for tests.</summary>
    public List<string> Texts { get; } = new();

    /// <summary>False: the sheet behaves as a desktop without a clipboard, and takes nothing.</summary>
    public bool Reachable { get; set; } = true;

    /// <inheritdoc />
    public bool Share(string subject, string text)
    {
        if (!Reachable)
        {
            return false;
        }
        LastText = text;
        Texts.Add(text);
        _log.Info($"share: {subject}: {text}");
        return true;
    }
}
