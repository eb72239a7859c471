using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Race;

/// <summary>On a text of the race scene: gives it the track line's current colour every physics step.</summary>
public sealed class RaceUiColorApply : Component
{
    private JumpRace? _jumpRace;
    private Text? _txt;

    protected override void onStart()
    {
        _jumpRace = World.Objects.Find(ObjectNames.RaceCircle)?.GetComponent<JumpRace>();
        _txt = SceneObject.GetComponent<Text>();
        if (_jumpRace is null)
        {
            World.Log.Error($"'{SceneObject.Name}' takes the track's colour but the scene has no race controller on \"{ObjectNames.RaceCircle}\"");
        }
    }

    protected override void onPhysicsStep()
    {
        if (_jumpRace?.LineRenderer is { } line && _txt is not null)
        {
            _txt.Color = line.Color;
        }
    }
}
