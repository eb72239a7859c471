using Zorbel.Engine;
using Zorbel.Game.Common;

namespace Zorbel.Game.Shop;

/// <summary>
/// A purchase is all-or-nothing across a kill: the new balance and the bought circle's position are stored in one
/// settings transaction, then the circle is written into "circleSave.json"; a record left by a kill in between is
/// settled into the file the next time the shop is created.
/// </summary>
public static class PendingPurchase
{
    private const int None = -1;

    /// <summary>Pays for circle <paramref name="i"/>: the balance and the pending record, together.</summary>
    public static void Pay(World world, SavedInt currency, int balance, int i) =>
        Progress.Of(world).Set(currency, balance, Saved.PendingCircle, i);

    /// <summary>Writes the unlocked circles, one entry per catalogue circle at least, and their count, then clears the pending record.</summary>
    public static void Settle(World world, CirclesUnlocked unlocked, int circleCount)
    {
        unlocked.PadTo(circleCount);
        if (!CircleSaveFile.Write(world, unlocked))
        {
            world.Log.Warning("the bought circle stays recorded as pending and is written at the next start");
            return;
        }
        Progress.Of(world).Set(Saved.CirclesUnlocked, unlocked.CountZeros());
        Progress.Of(world).Clear(Saved.PendingCircle);
    }

    /// <summary>
    /// Settles a purchase that a kill interrupted, if any, into <paramref name="unlocked"/> and the file. Only a
    /// circle sold for diamonds can have been paid for: a record that names another is damaged, and dropped.
    /// </summary>
    public static void SettleInterrupted(World world, CirclesUnlocked unlocked, Circle[] circles)
    {
        int i = Progress.Of(world).Get(Saved.PendingCircle);
        if (i == None)
        {
            return;
        }
        if (i < 0 || i >= circles.Length)
        {
            world.Log.Warning($"a pending purchase names circle {i}, which the catalogue of {circles.Length} circles lacks; it is dropped");
            Progress.Of(world).Clear(Saved.PendingCircle);
            return;
        }
        if (circles[i].GetUnlockType() != UnlockType.Price)
        {
            world.Log.Warning($"a pending purchase names circle {i} ({circles[i].img}), which is not sold for diamonds; it is dropped and the circle stays as it was");
            Progress.Of(world).Clear(Saved.PendingCircle);
            return;
        }
        world.Log.Info($"the purchase of circle {i} was interrupted; it is completed now");
        unlocked.Unlock(i);
        Settle(world, unlocked, circles.Length);
    }
}
