using Zorbel.Engine.Storage;

namespace Zorbel.Game.Common;

/// <summary>A write of another kind than settings (a record of the run history) that commits a job's setting changes with its own.</summary>
public delegate void JobWrite(ReadOnlySpan<SettingChange> changes);
