namespace Zorbel.Game.Shop;

/// <summary>The circle catalogue as read.</summary>
public sealed class CircleListing
{
    public Circle[] circles = [];
}
