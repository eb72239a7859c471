using System.Collections;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Menus;

/// <summary>
/// Loads a scene behind a cover that fades in first; restarts the current scene, into hard mode when asked, or at
/// once straight into a new run.
/// </summary>
public sealed class SceneLoader : Component
{
    private static readonly WaitSeconds Step = new(0.01f);
    private static readonly ColorF HardBackground = Color8.FromHex("E3EFFF");

    public SceneObject? panel;
    public bool hard;

    public void Restart()
    {
        KeepMode();
        StartTask(PanelFade(World.Scenes.Current!));
    }

    /// <summary>Reloads the current scene now, with no cover, and its first frame starts the next run in the same mode.</summary>
    public void RestartIntoPlay()
    {
        KeepMode();
        NextMenuLoad.Ask(World, MenuLoadRequest.Play);
        World.Scenes.Load(World.Scenes.Current!);
    }

    private void KeepMode()
    {
        if (hard)
        {
            panel!.GetComponent<Image>()!.Color = HardBackground.WithAlpha(0f);
            Progress.Of(World).Set(Saved.GoToHard, 1);
        }
    }

    public void LoadSceneAnim(string nameA) => StartTask(PanelFade(nameA));

    private IEnumerator PanelFade(string nameQ)
    {
        if (!panel!.ActiveSelf)
        {
            panel.SetActive(true);
        }
        var image = panel.GetComponent<Image>()!;
        // Brings an opaque cover from 1 down to 0, from where about ten steps of 0.1 make it
        // opaque again before the load.
        image.Alpha -= 1f;
        while (image.Alpha < 1f)
        {
            image.Alpha += 0.1f;
            yield return Step;
        }
        World.Scenes.Load(nameQ);
    }
}
