using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;

namespace Zorbel.Game.Race;

/// <summary>
/// Where the race scene's buttons lead: the race again or the next one, the menu, or the race list, where the back
/// key (Escape) leads too, given by the scene's screen stack.
/// </summary>
public sealed class RaceExits : Component
{
    public SceneLoader? loader;
    public CircleDrawer? drawer;

    /// <summary>
    /// The end panel's first button: the race chosen by then, which the win panel has just moved on by one. Decided
    /// next frame, after that step; past the last race the player goes back to the list.
    /// </summary>
    public void NextOrReplay() => World.RunNextFrame(() =>
    {
        int race = Progress.Of(World).Get(Saved.SelectedRace);
        if (race >= 0 && race < drawer!.levelDataList.circleLevels.Length)
        {
            loader!.LoadSceneAnim(SceneNames.Race);
            return;
        }
        ToRaceList();
    });

    /// <summary>The back key's answer: the race list, unless a scene is on its way already.</summary>
    public void Back()
    {
        if (!World.Scenes.IsLoadPending)
        {
            ToRaceList();
        }
    }

    public void ToMenu() => loader!.LoadSceneAnim(SceneNames.Menu);

    public void ToRaceList()
    {
        NextMenuLoad.Ask(World, MenuLoadRequest.RaceList);
        loader!.LoadSceneAnim(SceneNames.Menu);
    }
}
