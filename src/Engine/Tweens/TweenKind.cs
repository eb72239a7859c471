/*
 * Selects which property a tween changes.
 */
namespace Zorbel.Engine.Tweens;

internal enum TweenKind
{
    Position,
    LocalY,
    Scale,
    /// <summary>
    /// TweenManager packs the goal alpha into the vector's X.
    /// </summary>
    Alpha,
}
