using Zorbel.Content;
using Zorbel.Content.Wheel;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;
using Zorbel.Game.Ui;
using Zorbel.Game.Wheel;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The reward wheel's page: the wheel under its pointer, the countdown or the no-connection notice below it, and
/// over it, once a spin ends, the prize in its lights with the button that takes it. The wheel is created only once
/// the time service has answered.
/// </summary>
public static class WheelPage
{
    /// <summary>
    /// Size and height place the parts around the wheel: with its centre at 130 and a radius of
    /// 430, its top is at 560 and its bottom at -300. Changing either value moves the pointer,
    /// countdown, notice and take button along with it.
    /// </summary>
    private const float WheelSize = 860f;
    private const float WheelY = 130f;

    private static readonly Vec2 Middle = new(0.5f, 0.5f);

    public static void Fill(PageParts page, Resources resources, MenuParts parts)
    {
        Words.Bind(page.Title, "WHEEL");
        var circles = page.Root.AddComponent<ListCircle>();
        circles.jsonFile = CircleCatalogue.Text();
        var area = Widgets.Group(page.Body, "WheelArea");
        area.SetActive(false);
        var gate = page.Root.AddComponent<TimeAnswerGate>();
        gate.content = area;
        parts.WheelGate = gate;

        var wheel = Wheel(area, resources);
        wheel.circles = circles;
        wheel.cursor = Cursor(area, resources);
        Countdown(area);
        wheel.spinCue = SpinCue(area);
        wheel.noWifiPanel = NoConnection(area);
        parts.TakePrize = Prize(area, resources, wheel);
        parts.Wheel = wheel;
    }

    private static RotateWheel Wheel(SceneObject area, Resources resources)
    {
        var face = Widgets.Picture(area, ObjectNames.Wheel, resources.LoadSprite(ContentPaths.WheelFace), Middle, new Vec2(0f, WheelY), new Vec2(WheelSize, WheelSize), ColorF.White);
        var wheel = face.SceneObject.AddComponent<RotateWheel>();
        wheel.spinButton = face.SceneObject.AddComponent<Button>();
        // The countdown dims the wheel itself while a spin is not due.
        wheel.spinButton.DisabledTint = ColorF.White;
        wheel.wheel = face.Sprite;
        wheel.wheelBis = resources.LoadSprite(ContentPaths.WheelFaceBis);
        // Fast at first, then slower and slower until the slot settles under the pointer.
        wheel.curve = static t => 1f - MathF.Pow(1f - t, 4f);
        wheel.audioSource = face.SceneObject.AddComponent<AudioSource>();
        wheel.tick = resources.LoadSound(ContentPaths.SoundTick);
        wheel.wheelSnd = resources.LoadSound(ContentPaths.SoundSpin);
        wheel.winSnd = resources.LoadSound(ContentPaths.SoundPrize);
        wheel.takeSnd = resources.LoadSound(ContentPaths.SoundTake);
        return wheel;
    }

    // The pin hangs over the top of the wheel and swings about its head.
    private static Image Cursor(SceneObject area, Resources resources)
    {
        var sprite = resources.LoadSprite(ContentPaths.WheelCursor);
        // The anchored position places the pivot, so the pin's head ends up 40 above the wheel's
        // rim: 130 + 430 + 40 = 600.
        var cursor = Widgets.Picture(area, "Cursor", sprite, Middle, new Vec2(0f, WheelY + WheelSize / 2f + 40f), new Vec2(144f, 192f), ColorF.White);
        // Rotation turns about the pivot, so the rectangle takes the sprite's own; with a centred
        // pivot the pin would spin about its middle. A missing sprite throws here.
        cursor.SceneObject.GetComponent<RectTransform>()!.Pivot = sprite!.Pivot;
        cursor.RaycastTarget = false;
        return cursor;
    }

    private static void Countdown(SceneObject area)
    {
        // Starts empty and is not handed to the wheel: the object's name from ObjectNames is the
        // handle this method leaves for finding it.
        var countdown = Widgets.Label(area, ObjectNames.WheelCountdown, "", 130f, Palette.Ink, Middle, new Vec2(0f, WheelY - WheelSize / 2f - 150f), new Vec2(900f, 170f));
        countdown.LetterSpacing = 6f;
    }

    // Where the countdown shows during the wait, the word that says a press spins the wheel.
    private static SceneObject SpinCue(SceneObject area)
    {
        var cue = Widgets.Label(area, "SpinCue", "", 110f, Palette.Ink, Middle, new Vec2(0f, WheelY - WheelSize / 2f - 150f), new Vec2(900f, 170f));
        cue.LetterSpacing = 12f;
        cue.RaycastTarget = false;
        Words.Bind(cue, "SPIN");
        cue.SceneObject.SetActive(false);
        return cue.SceneObject;
    }

    private static SceneObject NoConnection(SceneObject area)
    {
        var panel = Widgets.Box(area, "NoWifiPanel", Middle, new Vec2(0f, WheelY - WheelSize / 2f - 170f), new Vec2(900f, 230f), Palette.Ink, 60f);
        panel.RaycastTarget = false;
        var title = Widgets.Label(panel.SceneObject, "Title", "", 56f, Palette.Background, new Vec2(0.5f, 1f), new Vec2(0f, -70f), new Vec2(860f, 80f));
        title.LetterSpacing = 4f;
        Words.Bind(title, "NO_CONNECTION");
        var hint = Widgets.Label(panel.SceneObject, "Hint", "", 40f, ((ColorF)Palette.Background).WithAlpha(0.8f), new Vec2(0.5f, 0f), new Vec2(0f, 70f), new Vec2(860f, 110f));
        Words.Bind(hint, "WHEEL_CONNECT");
        return panel.SceneObject;
    }

    // Over the wheel: a cover that takes the taps while the prize is up, the two lights, the prize and its button.
    private static Button Prize(SceneObject area, Resources resources, RotateWheel wheel)
    {
        var cover = Widgets.Fill(area, "PrizeCover", ((ColorF)Palette.Background).WithAlpha(0.7f));
        cover.SceneObject.SetActive(false);
        wheel.prizeCover = cover.SceneObject;

        var at = new Vec2(0f, WheelY);
        var glow = Widgets.Picture(area, "LightRay", resources.LoadSprite(ContentPaths.WheelLightRay), Middle, at, new Vec2(1000f, 1000f), ((ColorF)Palette.Gold).WithAlpha(0.8f));
        glow.RaycastTarget = false;
        wheel.lightRay = Hidden(glow.SceneObject, active: true);

        var ray = Widgets.Picture(area, "Ray", resources.LoadSprite(ContentPaths.WheelRay), Middle, at, new Vec2(900f, 900f), Palette.Gold);
        ray.RaycastTarget = false;
        wheel.ray = Hidden(ray.SceneObject, active: false);

        var prize = Widgets.Picture(area, "Prize", null, Middle, at, new Vec2(WheelArt.PrizeSize, WheelArt.PrizeSize), ColorF.White);
        prize.RaycastTarget = false;
        Hidden(prize.SceneObject, active: true);
        wheel.prizeObj = prize;

        var take = Widgets.TextButton(area, "Take", "", Middle, new Vec2(0f, WheelY - WheelSize / 2f - 330f), new Vec2(700f, 160f), Palette.Ink, Palette.Background, 64f);
        Words.Bind(Widgets.CaptionOf(take), "TAKE_IT");
        wheel.button = Hidden(take.SceneObject, active: false);
        return take;
    }

    /// <summary>
    /// Hides an object by shrinking it to nothing, whatever its active state. One passed as active
    /// needs only its scale raised to appear; an inactive one must also be switched on. Returns the
    /// same object so a caller can assign it directly.
    /// </summary>
    private static SceneObject Hidden(SceneObject obj, bool active)
    {
        obj.Transform.LocalScale = Vec3.Zero;
        obj.SetActive(active);
        return obj;
    }
}
