using Zorbel.Engine.Tasks;

namespace Zorbel.Engine.Net;

/// <summary>A web request in flight; a task yields it to wait for its end, then reads the outcome on the frame thread.</summary>
public sealed class HttpGetOperation : IWaitable
{
    private volatile bool _done;

    internal HttpGetOperation(string url) => Url = url;

    /// <summary>The address asked.</summary>
    public string Url { get; }

    /// <inheritdoc />
    public bool IsDone => _done;

    /// <summary>True when an answer with a success status arrived in time and within the size bound.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The HTTP status, or 0 when no answer arrived.</summary>
    public int Status { get; private set; }

    /// <summary>The body text ("" on failure).</summary>
    public string Body { get; private set; } = "";

    /// <summary>Why it failed, or null.</summary>
    public string? Error { get; private set; }

    internal void Complete(bool succeeded, int status, string body, string? error)
    {
        Succeeded = succeeded;
        Status = status;
        Body = body;
        Error = error;
        _done = true;
    }
}
