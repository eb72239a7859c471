/*
 * Links the race's components once their builders have run, so Connect must come after the world,
 * start screen, end panel and covers exist. JumpRace is the hub: it takes the parts it uses, and
 * the track, hint, rim and inks point back to it. Buttons lead to RaceExits.
 */
using Zorbel.Engine;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using static Zorbel.Game.Scenes.Wiring.Parts;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The one wiring step of scene "Race": connects the parts its builders made. A part that no builder made stops
/// the scene's build with an error that names it.
/// </summary>
public static class RaceWiring
{
    private const string Scene = SceneNames.Race;

    public static void Connect(RaceParts p)
    {
        var race = Need(p.Circle, Scene);
        var track = Need(p.Track, Scene);
        race.line = track.SceneObject;
        race.backBtn = Need(p.Back, Scene).SceneObject;
        race.fond = Need(p.Background, Scene);
        race.lapRemainings = Need(p.LapsRemaining, Scene);
        race.deathPanel = Need(p.EndPanel, Scene);
        race.recorder = Need(p.Recorder, Scene);
        race.recorder.stateCheck = race.StateCheck;
        race.recorder.traced = race.Transform;
        var ghost = Need(p.Ghost, Scene);
        race.recorder.ghost = ghost;
        // Evaluated at each call, so a later colour change shows; black while there is no
        // LineRenderer.
        ghost.ink = () => race.LineRenderer?.Color ?? ColorF.Black;
        // Counts from 0: a saved 4 is titled race 5. Recorder and ghost get the same course.
        int selected = Progress.Of(race.World).Get(Saved.SelectedRace);
        race.recorder.course = GhostCourse.Race(selected);
        ghost.course = race.recorder.course;
        track.jumpRace = race;
        Need(p.Hint, Scene).jumpRace = race;
        Need(p.Rim, Scene).jumpRace = race;
        // An empty list passes without error, unlike a missing part.
        foreach (var ink in p.Inks)
        {
            ink.jumpRace = race;
        }

        var exits = Need(p.Exits, Scene);
        exits.loader = Need(p.Loader, Scene);
        exits.drawer = track;
        Need(p.Screens, Scene).back = exits.Back;
        // Need has already checked Back above.
        p.Back!.AddListener(exits.ToRaceList);
        Need(p.First, Scene).AddListener(exits.NextOrReplay);
        Need(p.Menu, Scene).AddListener(exits.ToMenu);
    }
}
