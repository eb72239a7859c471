using Zorbel.Content.Painting;

namespace Zorbel.Content.Icons;

/// <summary>One round icon: its name and how to cut its symbol out of a white disc of radius 1 at the origin.</summary>
public sealed record IconDesign(string Name, Action<PixelCanvas> Cut);
