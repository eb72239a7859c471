namespace Zorbel.Game.Localisation;

/// <summary>The CLDR cardinal plural rules of each language, for whole numbers (no fraction digits, no exponent).</summary>
public static class PluralRules
{
    /// <summary>The category of <paramref name="n"/> in <paramref name="language"/>.</summary>
    public static PluralCategory Of(TradsEnum language, long n)
    {
        long i = Math.Abs(n);
        return language switch
        {
            // one: i = 0,1; many: i != 0 and i % 1000000 = 0 ("1 000 000 de diamants").
            TradsEnum.FR or TradsEnum.PT => i <= 1 ? PluralCategory.One : Millions(i),
            // one: n = 1; many as French.
            TradsEnum.ES => i == 1 ? PluralCategory.One : Millions(i),
            // one: i = 1 and v = 0; many as French.
            TradsEnum.IT => i == 1 ? PluralCategory.One : Millions(i),
            // one: i = 1 and v = 0.
            _ => i == 1 ? PluralCategory.One : PluralCategory.Other,
        };
    }

    private static PluralCategory Millions(long i) => i != 0 && i % 1_000_000 == 0 ? PluralCategory.Many : PluralCategory.Other;
}
