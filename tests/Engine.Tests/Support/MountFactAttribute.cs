namespace Zorbel.Engine.Tests.Support;

/// <summary>A test that makes its own file systems (<see cref="Mounts"/>): skipped, with the reason, where mounting does not work.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Probe = new(() =>
    {
        using var mounts = new Mounts();
        return mounts.Tmpfs(64, out var reason) is null ? reason : null;
    });

    public MountFactAttribute()
    {
        if (Refusal is { } reason)
        {
            Skip = reason;
        }
    }

    /// <summary>Why file systems cannot be made here, or null when they can.</summary>
    public static string? Refusal => Probe.Value;
}
