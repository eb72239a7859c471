using Zorbel.Game.Content.Painting;

namespace Zorbel.Game.Content.Icons;

/// <summary>One round icon: its name and how to cut its symbol out of a white disc of radius 1 at the origin.</summary>
public sealed record IconDesign(string Name, Action<Canvas> Cut);
