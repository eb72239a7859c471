namespace Zorbel.Game.Shop;

/// <summary>The record of "circleSave.json": one entry per circle in display order, -1 locked, anything else unlocked.</summary>
public sealed class CirclesUnlocked
{
    /// <summary>The value of a locked entry.</summary>
    public const int Locked = -1;

    public List<int> circlesUnlocked = new();

    /// <summary>True when entry <paramref name="i"/> is unlocked; an entry past the end is locked.</summary>
    public bool IsUnlocked(int i) => i < circlesUnlocked.Count && circlesUnlocked[i] != Locked;

    /// <summary>Unlocks entry <paramref name="i"/>, first extending a short list with locked entries.</summary>
    public void Unlock(int i)
    {
        PadTo(i + 1);
        circlesUnlocked[i] = 0;
    }

    /// <summary>Extends a list shorter than the catalogue with locked entries.</summary>
    public void PadTo(int count)
    {
        while (circlesUnlocked.Count < count)
        {
            circlesUnlocked.Add(Locked);
        }
    }

    /// <summary>The number of entries that are 0.</summary>
    public int CountZeros() => circlesUnlocked.Count(v => v == 0);
}
