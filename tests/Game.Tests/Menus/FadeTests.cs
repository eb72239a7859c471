/*
 * Checks Fade at two levels: single fades of an image with its button, and the menu sequences that
 * use a full-screen cover to hide a change of page or scene. Hosts run at 60 frames a second,
 * where one frame is one fade step of 0.05, so the tests can count frames exactly. Element and
 * Cover build the smallest scene each group needs, and the last test runs the real menu to time a
 * restart. Alphas are sums of float steps, so the end values are compared with a small margin.
 */
using Zorbel.Engine;
using Zorbel.Engine.Hosting;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Menus;

public sealed class FadeTests
{
    /// <summary>
    /// Builds an active canvas element and runs one frame before handing it out, so the components
    /// are set up when the test starts a fade. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Fade Fade, Image Image, Button Button) Element(float alpha)
    {
        var host = new HeadlessHost(1f / 60f);
        var canvas = host.World.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = host.World.Objects.Create("Element", canvas);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Alpha = alpha;
        var button = obj.AddComponent<Button>();
        var fade = obj.AddComponent<Fade>();
        host.Frame();
        return (host, fade, image, button);
    }

    [Fact]
    public void A_fade_in_takes_20_steps_of_one_frame_below_100_fps_and_enables_the_button_at_the_end()
    {
        var (host, fade, image, button) = Element(0f);
        using var _ = host;
        button.Interactable = false;
        fade.StartFadeIn();
        // The first step is taken inside StartFadeIn, before a frame runs.
        Assert.Equal(0.05f, image.Alpha, 4);
        // One step at the start and 18 here make 19, an alpha of 0.95. The next frame brings it to
        // 1, and the button is enabled only in the frame after that.
        host.Frames(18);
        Assert.False(button.Interactable);
        Assert.True(image.Alpha < 1f);
        host.Frame();
        Assert.True(image.Alpha >= 1f - 1e-5f);
        host.Frame();
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_fade_out_started_during_a_fade_in_stops_it_and_goes_down_from_there()
    {
        var (host, fade, image, button) = Element(0f);
        using var _ = host;
        fade.StartFadeIn();
        host.Frames(9);
        // One step at the start and nine frames give 10 × 0.05 = 0.5.
        Assert.Equal(0.5f, image.Alpha, 3);
        fade.StartFadeOut();
        Assert.Equal(0.45f, image.Alpha, 3);
        // From 0.45 nine more steps reach 0. The rest leave room for the frame that disables the
        // button, and a fade in that was still running would keep the alpha from getting there.
        host.Frames(12);
        Assert.True(image.Alpha <= 0f);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void An_element_already_opaque_is_shown_and_enabled_without_a_step()
    {
        var (host, fade, image, button) = Element(1f);
        using var _ = host;
        button.Interactable = false;
        fade.SceneObject.SetActive(false);
        fade.SceneObject.SetActive(true);
        fade.StartFadeIn();
        // No frame has run since StartFadeIn, so the button must have been enabled by the call
        // itself.
        Assert.True(button.Interactable);
        Assert.Equal(1f, image.Alpha);
    }

    [Fact]
    public void A_fade_in_shows_a_hidden_element_first_and_then_runs()
    {
        var (host, fade, image, button) = Element(0f);
        using var _ = host;
        // Collects what is logged above Info, so a fade started while its object is still inactive
        // cannot pass with only a warning.
        var warnings = new List<string>();
        host.World.Log.Written += (level, text) =>
        {
            if (level != LogLevel.Info)
            {
                warnings.Add(text);
            }
        };
        fade.SceneObject.SetActive(false);
        button.Interactable = false;

        fade.StartFadeIn();
        Assert.True(fade.SceneObject.ActiveSelf);
        Assert.Equal(0.05f, image.Alpha, 4);
        host.Frames(20);

        Assert.True(image.Alpha >= 1f - 1e-5f);
        Assert.True(button.Interactable);
        Assert.Empty(warnings);
    }

    // A full-screen cover as the menu has it: transparent and inactive until a sequence runs.
    private static (HeadlessHost Host, Fade Cover, Image Image, SceneObject Canvas) Cover()
    {
        var host = new HeadlessHost(1f / 60f);
        var canvas = host.World.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = host.World.Objects.Create("Cover", canvas);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Alpha = 0f;
        var cover = obj.AddComponent<Fade>();
        // Assigned by hand, unlike in Element, because this object goes inactive before a frame
        // has run.
        cover.img = image;
        obj.SetActive(false);
        return (host, cover, image, canvas);
    }

    // Each sequence ends with the cover inactive, so the next one starts on an inactive cover.
    [Fact]
    public void Menu_sequences_run_one_after_another_on_a_cover_that_each_leaves_inactive()
    {
        var (host, cover, image, canvas) = Cover();
        using var _ = host;
        var first = host.World.Objects.Create("First", canvas);
        var second = host.World.Objects.Create("Second", canvas);
        first.SetActive(false);
        second.SetActive(false);
        host.Frame();

        // With no second argument there is no page to hide; the cover still has to activate
        // itself, run and go inactive again.
        cover.FadeMenuIn(first);
        Assert.True(host.RunUntil(() => !cover.SceneObject.ActiveSelf, 1f));
        Assert.True(first.ActiveSelf);

        cover.FadeMenuIn(second, first);
        Assert.True(cover.SceneObject.ActiveSelf);
        // The condition also serves as a probe: beforeSwap keeps the alpha last seen while the
        // second page was still inactive. It must be 1 within the margin, which shows the pages
        // change places only behind an opaque cover.
        float beforeSwap = 0f;
        Assert.True(host.RunUntil(() =>
        {
            beforeSwap = second.ActiveSelf ? beforeSwap : image.Alpha;
            return second.ActiveSelf;
        }, 1f));
        Assert.True(beforeSwap >= 1f - 1e-5f);
        Assert.False(first.ActiveSelf);
        Assert.True(host.RunUntil(() => !cover.SceneObject.ActiveSelf, 1f));
        Assert.True(image.Alpha <= 0f);
    }

    [Fact]
    public void Closing_a_menu_on_an_inactive_cover_covers_the_screen_then_reloads_the_menu()
    {
        var (host, cover, image, canvas) = Cover();
        using var _ = host;
        // An empty scene is enough, since the test ends once the load is pending and only needs
        // the name to be known.
        host.World.Scenes.Register(SceneNames.Menu, _ => { });
        var page = host.World.Objects.Create("Page", canvas);
        host.Frame();

        cover.FadeMenuOut(page);
        Assert.True(cover.SceneObject.ActiveSelf);
        Assert.True(host.RunUntil(() => host.World.Scenes.IsLoadPending, 1f));
        Assert.False(page.ActiveSelf);
    }

    /// <summary>
    /// Counts frames from Restart until a load is pending. The hard flag doubles the wait from 10
    /// to 20 frames and stores 1 under GoToHard, where a normal restart leaves 0.
    /// </summary>
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 20)]
    public void A_restart_fades_the_panel_in_first_and_a_hard_one_sets_goToHard(bool hard, int steps)
    {
        using var run = new GameRun(dt: 1f / 60f).InMenu();
        var loader = run.Jump.sceneLoader!;
        loader.hard = hard;
        int loads = run.World.Scenes.LoadCount;
        loader.Restart();
        int frames = 0;
        while (!run.World.Scenes.IsLoadPending)
        {
            run.Host.Frame();
            frames++;
        }
        Assert.Equal(steps, frames);
        Assert.Equal(hard ? 1 : 0, run.World.Settings.GetInt(SettingsKeys.GoToHard));
        // A pending load is carried out by the next frame, so LoadCount rises only here.
        run.Host.Frame();
        Assert.Equal(loads + 1, run.World.Scenes.LoadCount);
    }
}
