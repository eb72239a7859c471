namespace Zorbel.Engine.Storage;

/// <summary>What stands at a path, seen without following a symbolic link.</summary>
public enum FileKind
{
    /// <summary>Nothing, or nothing that can be seen.</summary>
    None,

    /// <summary>A plain file.</summary>
    Plain,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A symbolic link, whatever it points to.</summary>
    Link,

    /// <summary>A named pipe, a socket or a device.</summary>
    Special,
}
