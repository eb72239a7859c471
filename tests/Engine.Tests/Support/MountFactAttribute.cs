namespace Zorbel.Engine.Tests.Support;

/// <summary>A test that makes its own file systems (<see cref="Mounts"/>): skipped, with the reason, where mounting does not work.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Refusal = new(() =>
    {
        using var mounts = new Mounts();
        return mounts.Tmpfs(64, out var reason) is null ? reason : null;
    });

    public MountFactAttribute()
    {
        if (Refusal.Value is { } reason)
        {
            Skip = reason;
        }
    }
}
