using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Ui;

/// <summary>The parts of a page made by <see cref="Widgets.Page"/>.</summary>
public sealed record PageParts(SceneObject Root, Text Title, Button Back, SceneObject Body);
