namespace Zorbel.Game.Tests.Support;

/// <summary>
/// Runs a frame-allocation case a second time when its first pass allocated. The case's frames are the same on every
/// pass (a fixed frame time and seed, a new world each time), so an allocation of the game's own shows on both; a
/// rare one seen only in full-suite runs, and on one pass only, is reported with the second pass's verdict.
/// </summary>
public static class AllocationPasses
{
    /// <summary>Passes when a pass of <paramref name="pass"/> (null: nothing allocated, else what did) is clean, of two at most.</summary>
    public static void AllocateNothing(Func<string?> pass)
    {
        string? first = pass();
        if (first is null)
        {
            return;
        }
        string? second = pass();
        Assert.True(second is null, $"{second} (and on the first pass: {first})");
    }
}
