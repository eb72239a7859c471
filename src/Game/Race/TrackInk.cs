using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Race;

/// <summary>
/// On a text or an icon of the race drawn in the ink over the track's background: with high contrast it takes the
/// track's colour every physics step, which the palette policy keeps at 4.5:1 from that background, its own alpha
/// kept for the fades. Without the option it keeps its own colour and does nothing.
/// </summary>
public sealed class TrackInk : Component
{
    public JumpRace? jumpRace;
    private Graphic? _graphic;

    protected override void onStart()
    {
        _graphic = SceneObject.GetComponent<Graphic>();
        // The options cannot change during a race: the settings page is not open over it.
        Enabled = PalettePolicy.ForInks(World).HighContrast;
    }

    protected override void onPhysicsStep()
    {
        if (jumpRace?.LineRenderer is { } line && _graphic is not null)
        {
            _graphic.Color = line.Color.WithAlpha(_graphic.Color.a);
        }
    }
}
