namespace Zorbel.Engine.Storage;

/// <summary>What keeps the player's progress from being saved, as the player is told it.</summary>
public enum StorageProblem
{
    /// <summary>The disk is full: changes are kept in memory and saved once there is room.</summary>
    DiskFull,

    /// <summary>The data folder or the settings file cannot be written: progress lives in memory only.</summary>
    CannotSave,

    /// <summary>A damaged settings file was kept aside and a fresh one started.</summary>
    DamagedSetAside,

    /// <summary>A damaged settings file could not be moved aside: progress lives in memory only.</summary>
    DamagedNotMoved,
}
