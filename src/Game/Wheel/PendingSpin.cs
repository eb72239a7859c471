using Zorbel.Engine;
using Zorbel.Game.Common;

namespace Zorbel.Game.Wheel;

/// <summary>
/// A spin's prize survives a page left or a game killed during the turn: the slot is stored with the next spin's
/// time in one write, and the prize is credited and the slot cleared in another, so it is credited exactly once.
/// </summary>
public static class PendingSpin
{
    /// <summary>No spin waits to be credited.</summary>
    public const int None = -1;

    /// <summary>Slot 0 gives a circle as long as at most this many wheel circles are won.</summary>
    public const int LastCircleWon = 5;

    /// <summary>Starts the wait until <paramref name="nextWheel"/> and records the slot the spin will stop on.</summary>
    public static void Decide(World world, int nextWheel, int slot) =>
        Progress.Of(world).Set(Saved.NextWheel, nextWheel, Saved.PendingWheel, slot);

    /// <summary>The slot of a spin not yet credited, or <see cref="None"/>.</summary>
    public static int Slot(World world)
    {
        int slot = Progress.Of(world).Get(Saved.PendingWheel);
        if (slot is None or (>= 0 and < 8))
        {
            return slot;
        }
        world.Log.Warning($"the spin waiting to be credited names slot {slot}, which the wheel lacks; it is dropped");
        Progress.Of(world).Set(Saved.PendingWheel, None);
        return None;
    }

    /// <summary>Credits the prize of <paramref name="slot"/> and clears the record, in one write.</summary>
    public static SpinPrize Credit(World world, int slot, IReadOnlyList<int> prizes)
    {
        var progress = Progress.Of(world);
        // A damaged count below zero counts as none won: the spin gives the first wheel circle, not nothing.
        int won = Math.Max(0, progress.Get(Saved.CircleWheel));
        if (slot == 0 && won <= LastCircleWon)
        {
            progress.Set(Saved.CircleWheel, won + 1, Saved.PendingWheel, None);
            return new SpinPrize(won, 0);
        }
        int diamonds = prizes[slot];
        using (progress.BeginJob())
        {
            progress.Add(Saved.Diamond, diamonds);
            progress.Set(Saved.PendingWheel, None);
        }
        return new SpinPrize(-1, diamonds);
    }

    /// <summary>Credits a spin that the end of the game cut short, if any.</summary>
    public static void SettleInterrupted(World world, IReadOnlyList<int> prizes)
    {
        int slot = Slot(world);
        if (slot == None)
        {
            return;
        }
        var prize = Credit(world, slot, prizes);
        world.Log.Info(prize.IsCircle
            ? $"a spin cut short is credited now: wheel circle {prize.CircleOrder}"
            : $"a spin cut short is credited now: {prize.Diamonds} diamonds");
    }
}
