namespace Zorbel.Game.Common;

/// <summary>An open job of a <see cref="Progress"/>; disposing it commits the job.</summary>
public readonly struct ProgressJob : IDisposable
{
    private readonly Progress _owner;

    internal ProgressJob(Progress owner) => _owner = owner;

    /// <summary>Commits the job's writes in one transaction, unless an outer job is still open.</summary>
    public void Dispose() => _owner.EndJob();
}
