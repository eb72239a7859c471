/*
 * Moves an element's alpha in small timed steps and chains such fades into menu transitions. The
 * menu methods run a task that waits for this object to fade in fully, swaps what is shown, then
 * waits for the fade-out and deactivates this object. Both fade routines are static and act on the
 * object passed in, through the alpha target FadedElement picks.
 */
using System.Collections;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Menus;

/// <summary>Fades its own element in or out, and on a full-screen cover runs the menu sequences: cover, swap, uncover.</summary>
public sealed class Fade : Component
{
    private static readonly WaitSeconds Step = new(0.01f);
    private static readonly ColorF MenuBackground = Color8.FromHex("F9EDDD");

    public Image? img;
    public SceneObject? obj2;

    public void StartFadeIn() => StartShown(FadeIn(SceneObject));

    /// <summary>
    /// Stops running tasks first: a fade-in still under way would add back the 0.05 taken at each
    /// step, and neither loop might end.
    /// </summary>
    public void StartFadeOut()
    {
        StopAllTasks();
        StartTask(FadeOut(SceneObject));
    }

    public void FadeMenuIn(SceneObject obj) => StartShown(MenuIn(obj, null));

    public void FadeMenuIn(SceneObject obj, SceneObject? obj3) => StartShown(MenuIn(obj, obj3));

    public void FadeMenuOut(SceneObject obj) => StartShown(MenuOut(obj));

    public void SetOpacityTo0() => SetImageAlpha(0f);

    public void SetOpacityTo1() => SetImageAlpha(1f);

    /// <summary>
    /// Continues from the current alpha, about 20 steps from 0 to 1; with no alpha target it goes
    /// straight to enabling the button.
    /// </summary>
    public static IEnumerator FadeIn(SceneObject t)
    {
        t.SetActive(true);
        var element = FadedElement.Of(t);
        while (element is not null && element.Alpha < 1f)
        {
            element.Alpha += 0.05f;
            yield return Step;
        }
        var button = t.GetComponent<Button>();
        if (button is not null)
        {
            button.Interactable = true;
        }
    }

    /// <summary>
    /// Leaves the object active, so callers deactivate it themselves; its button stays interactable
    /// until the loop ends.
    /// </summary>
    public static IEnumerator FadeOut(SceneObject t)
    {
        var element = FadedElement.Of(t);
        while (element is not null && element.Alpha > 0f)
        {
            element.Alpha -= 0.05f;
            yield return Step;
        }
        var button = t.GetComponent<Button>();
        if (button is not null)
        {
            button.Interactable = false;
        }
    }

    private IEnumerator MenuIn(SceneObject obj, SceneObject? obj3)
    {
        yield return CreateTask(FadeIn(SceneObject));
        if (img is not null)
        {
            img.Color = MenuBackground;
        }
        obj3?.SetActive(false);
        obj.SetActive(true);
        yield return CreateTask(FadeOut(SceneObject));
        SceneObject.SetActive(false);
    }

    private IEnumerator MenuOut(SceneObject obj)
    {
        yield return CreateTask(FadeIn(SceneObject));
        World.Scenes.Load(SceneNames.Menu);
        if (img is not null)
        {
            img.Color = MenuBackground.WithAlpha(0f);
        }
        obj.SetActive(false);
        obj2?.SetActive(false);
        // Needs no task, so it can follow the deactivation; the image is left transparent for a
        // later fade-in.
        obj2?.GetComponent<Fade>()?.SetOpacityTo0();
        yield return CreateTask(FadeOut(SceneObject));
        SceneObject.SetActive(false);
    }

    // A task cannot start on an inactive object, and these fades are what show it.
    private void StartShown(IEnumerator routine)
    {
        SceneObject.SetActive(true);
        StartTask(routine);
    }

    /// <summary>
    /// Changes only an image, whereas the fades prefer a text when the object carries both.
    /// </summary>
    private void SetImageAlpha(float alpha)
    {
        var image = SceneObject.GetComponent<Image>();
        if (image is not null)
        {
            image.Alpha = alpha;
        }
    }
}
