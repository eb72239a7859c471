using Zorbel.Game.Common;

namespace Zorbel.Game.Shop;

/// <summary>One circle of the catalogue: its picture's name and how it is earned.</summary>
public sealed class Circle
{
    /// <summary>The key of every free circle but the default: above any other, so they come last.</summary>
    public const ulong FreeKeyBase = 100_000_000_000_000;

    public string img = "";
    public int price;
    public int challenges;
    public bool wheel;
    public int order;
    public bool isNew;

    public UnlockType GetUnlockType()
    {
        if (challenges > 0)
        {
            return UnlockType.Challenges;
        }
        if (wheel)
        {
            return UnlockType.Wheel;
        }
        return price < 1 ? UnlockType.Other : UnlockType.Price;
    }

    /// <summary>What a locked entry shows: the diamonds it costs or the challenges it waits for.</summary>
    public int GetPrice() => price + challenges;

    /// <summary>The shop's display key.</summary>
    public ulong SortPrice() => Key(1000, 3000);

    /// <summary>
    /// The display key with a weight for wheel circles and one for the price; the sums are signed 64-bit and read
    /// as unsigned, so a negative field sorts last.
    /// </summary>
    public ulong Key(long wheelWeight, long priceWeight)
    {
        if (challenges <= 0 && !wheel && price <= 0 && img != Saved.DefaultCircle)
        {
            return (ulong)(order + (long)FreeKeyBase);
        }
        return (ulong)((wheel ? 1L : 0L) * wheelWeight + challenges + price * priceWeight + order);
    }
}
