namespace Zorbel.Game.Shop;

/// <summary>The catalogue's bubble sort: ascending keys, equal keys kept in the order of the text.</summary>
public static class CircleSort
{
    /// <summary>Sorts the circles by a key; the entries of <paramref name="companion"/> that it covers move with their circles.</summary>
    public static void Bubble(Circle[] circles, Func<Circle, ulong> key, List<int>? companion = null)
    {
        int n = circles.Length;
        for (int p = 0; p < n - 1; p++)
        {
            for (int j = 0; j < n - 1 - p; j++)
            {
                if (key(circles[j]) > key(circles[j + 1]))
                {
                    (circles[j], circles[j + 1]) = (circles[j + 1], circles[j]);
                    if (companion is not null && j + 1 < companion.Count)
                    {
                        (companion[j], companion[j + 1]) = (companion[j + 1], companion[j]);
                    }
                }
            }
        }
    }
}
