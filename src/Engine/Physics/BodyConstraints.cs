namespace Zorbel.Engine.Physics;

/// <summary>The motions of a body that are frozen.</summary>
[Flags]
public enum BodyConstraints
{
    /// <summary>Free.</summary>
    None = 0,

    /// <summary>x position frozen.</summary>
    FreezePositionX = 1,

    /// <summary>y position frozen.</summary>
    FreezePositionY = 2,

    /// <summary>Rotation frozen.</summary>
    FreezeRotation = 4,

    /// <summary>Both positions frozen.</summary>
    FreezePosition = FreezePositionX | FreezePositionY,

    /// <summary>Everything frozen.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
