using Zorbel.Desktop.Tests.Architecture.Fixtures.High;

namespace Zorbel.Desktop.Tests.Architecture.Fixtures.Low;

/// <summary>A type of a pretend low layer that reaches each type of a pretend high layer by one kind of reference only.</summary>
[HighMark]
public sealed class LowUser
{
    private readonly List<HighItem> items = [];

    public static T First<T>(T[] values)
        where T : IHighShape => values[0];

    public static bool NothingHeld()
    {
        HighLocal? held = null;
        return held is null;
    }

    public static Func<int> Later() => () => HighService.Answer();

    public int Count(HighCell[] cells) => cells.Length + items.Count + HighSettings.Limit;
}
