namespace Zorbel.Engine.Storage;

/// <summary>A data text (catalogue, save file) that cannot be read; the message names the text and where.</summary>
public sealed class DataTextException : Exception
{
    /// <summary>An error with its message.</summary>
    public DataTextException(string message)
        : base(message)
    {
    }

    /// <summary>An error with its message and cause.</summary>
    public DataTextException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
