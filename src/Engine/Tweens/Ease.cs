namespace Zorbel.Engine.Tweens;

/// <summary>The easing curves a tween can follow.</summary>
public enum Ease
{
    /// <summary>Decelerating quadratic, the default.</summary>
    OutQuad,

    /// <summary>Overshoots the end by the classic 1.70158 and settles back.</summary>
    OutBack,

    /// <summary>Sine-shaped acceleration and deceleration.</summary>
    InOutSine,

    /// <summary>Constant speed.</summary>
    Linear,
}
