using Zorbel.Engine.Hosting;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Menus;

public sealed class FadeTests
{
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
        Assert.Equal(0.05f, image.Alpha, 4);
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
        Assert.Equal(0.5f, image.Alpha, 3);
        fade.StartFadeOut();
        Assert.Equal(0.45f, image.Alpha, 3);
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
        Assert.True(button.Interactable);
        Assert.Equal(1f, image.Alpha);
    }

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
        run.Host.Frame();
        Assert.Equal(loads + 1, run.World.Scenes.LoadCount);
    }
}
