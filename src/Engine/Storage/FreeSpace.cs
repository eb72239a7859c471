namespace Zorbel.Engine.Storage;

/// <summary>Whether a folder's disk has run out of room: SQLite reports a full disk as an I/O error when it cannot grow its lock files.</summary>
internal static class FreeSpace
{
    // Less than this is no room for the settings' next write-ahead frames.
    private const long Minimum = 64 * 1024;

    /// <summary>True when the disk holding the folder has less room than a settings write needs; false when unknown.</summary>
    public static bool IsExhausted(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < Minimum;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
