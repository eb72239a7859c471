namespace Zorbel.Game.Localisation;

/// <summary>The languages the game speaks.</summary>
public enum TradsEnum
{
    FR = 0,
    EN = 1,
}
