using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.History;
using Zorbel.Game.Menus;
using Zorbel.Game.Race;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// What the builders of scene "Race" make that other parts of the scene use; <see cref="RaceWiring"/> connects
/// them once the whole scene is built.
/// </summary>
public sealed class RaceParts
{
    // The world: the background, the track and the circle.
    public SpriteRenderer? Background;
    public CircleDrawer? Track;
    public JumpRace? Circle;
    public TrackRim? Rim;
    public RunRecorder? Recorder;
    public Ghost? Ghost;

    // The start screen and the race's counter.
    public Button? Back;
    public Text? LapsRemaining;
    public StartHint? Hint;

    // What the start screen draws in the ink over the track's background.
    public readonly List<TrackInk> Inks = new();

    // The end panel.
    public SceneObject? EndPanel;
    public Button? First;
    public Button? Menu;

    // The covers and where the buttons lead.
    public SceneLoader? Loader;
    public RaceExits? Exits;
    public ScreenStack? Screens;
}
