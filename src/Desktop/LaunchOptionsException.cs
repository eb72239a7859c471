namespace Zorbel.Desktop;

/// <summary>A command-line option that cannot be used; the message says which and why.</summary>
public sealed class LaunchOptionsException : Exception
{
    /// <summary>An error about an option.</summary>
    public LaunchOptionsException(string message)
        : base(message)
    {
    }
}
