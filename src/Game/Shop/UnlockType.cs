namespace Zorbel.Game.Shop;

/// <summary>How a circle of the catalogue is earned.</summary>
public enum UnlockType
{
    Challenges = 0,
    Wheel = 1,
    Price = 2,
    Other = 3,
}
