using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Scenes.Widgets;

/// <summary>The parts of a page made by <see cref="Ui.Page"/>.</summary>
public sealed record PageParts(SceneObject Root, Text Title, Button Back, SceneObject Body);
