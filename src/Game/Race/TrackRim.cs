using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;

namespace Zorbel.Game.Race;

/// <summary>
/// On the rim under the race's disc: with high contrast it rings the disc in the track's colour, which the palette
/// policy keeps at 4.5:1 from the background, and fades with the disc. Without the option it stays unseen.
/// </summary>
public sealed class TrackRim : Component
{
    public JumpRace? jumpRace;
    private SpriteRenderer? _rim;

    protected override void onStart()
    {
        _rim = SceneObject.GetComponent<SpriteRenderer>();
        // The options cannot change during a race: the settings page is not open over it.
        Enabled = PalettePolicy.ForInks(World).HighContrast;
    }

    protected override void onPhysicsStep()
    {
        if (jumpRace is { LineRenderer: { } line, sp1: { } disc } && _rim is not null)
        {
            _rim.Color = line.Color.WithAlpha(disc.Alpha);
        }
    }
}
