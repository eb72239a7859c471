using Zorbel.Content.Painting;

namespace Zorbel.Content.Circles;

/// <summary>One look of the player's disc: its catalogue name and how to paint it on a disc of radius 1 at the origin.</summary>
public sealed record CircleSkin(string Name, Action<PixelCanvas> Paint);
