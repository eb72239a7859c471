namespace Zorbel.Engine.Storage;

/// <summary>A path of the game's folders where something other than a plain file stands (a symbolic link, a named pipe, a device, a folder); it is not used.</summary>
public sealed class SpecialFileException : IOException
{
    /// <summary>An error with its message, which names the path and what stands there.</summary>
    public SpecialFileException(string message)
        : base(message)
    {
    }
}
