namespace Zorbel.Game.Localisation;

/// <summary>The languages the game speaks; French and English keep their first values.</summary>
public enum TradsEnum
{
    FR = 0,
    EN = 1,
    ES = 2,
    DE = 3,
    IT = 4,

    /// <summary>Brazilian Portuguese.</summary>
    PT = 5,
}
