using Zorbel.Content.Icons;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The page of assist mode and the ghost, opened from the settings page: the game speed from 50 % to 100 % in steps
/// of ten, no-death practice, what assisted runs count for, and the ghost of the player's best.
/// </summary>
public static class AssistPage
{
    /// <summary>The drawing order of the page, over the settings page it opens from.</summary>
    public const int Order = ServiceOverlay.GamesPageOrder + 20;

    /// <summary>The settings page's button that opens this page: an icon at the right of its title.</summary>
    public static void Opener(PageParts settings)
    {
        var world = settings.Root.World;
        var open = Widgets.IconButton(settings.Root, "Assist", ServiceLook.Icon(world, IconNames.Assist), new Vec2(1f, 1f),
            new Vec2(-110f, -Widgets.TitleBarHeight / 2f), 120f, ServiceLook.Ink);
        open.AddListener(() => Open(world));
    }

    /// <summary>Opens the page over everything.</summary>
    public static PageParts Open(World world)
    {
        var overlay = ServiceOverlay.Create(world, "Assist", Order, null);
        return overlay.Show(Build(overlay.SceneObject));
    }

    /// <summary>Builds the page (inactive, as every page starts) under a canvas object.</summary>
    public static PageParts Build(SceneObject canvasParent)
    {
        var world = canvasParent.World;
        var page = ServiceLook.Page(canvasParent, "AssistPage", Words.Text(world, "ASSIST"));
        var body = page.Body;
        var top = new Vec2(0.5f, 1f);
        Widgets.MutedLabel(body, "AssistIntro", Words.Text(world, "ASSIST_INTRO"),
            ServiceLook.SmallSize, ServiceLook.Muted, top, new Vec2(0f, -120f), new Vec2(920f, 200f)).Wrap = true;
        SpeedRow(body, 320f);
        SettingsPage.OptionRow(body, "NoDeath", Words.Text(world, "NO_DEATH_PRACTICE"), Saved.AssistNoDeath, 480f);

        Widgets.MutedLabel(body, "GhostCaption", Words.Text(world, "GHOST"), 44f, ServiceLook.Muted, top, new Vec2(0f, -660f), new Vec2(920f, 70f))
            .LetterSpacing = 4f;
        SettingsPage.OptionRow(body, "Ghost", Words.Text(world, "YOUR_BEST_RUN"), Saved.Ghost, 780f);
        Widgets.MutedLabel(body, "GhostNote", Words.Text(world, "GHOST_NOTE"),
            ServiceLook.SmallSize, ServiceLook.Muted, top, new Vec2(0f, -940f), new Vec2(920f, 170f)).Wrap = true;
        return page;
    }

    private static void SpeedRow(SceneObject body, float y)
    {
        var world = body.World;
        var row = world.Objects.Create("SpeedRow", body);
        Widgets.Place(row, new Vec2(0.5f, 1f), new Vec2(0f, -y), new Vec2(920f, SettingsPage.RowHeight));
        var middle = new Vec2(0.5f, 0.5f);
        Widgets.Label(row, "Caption", Words.Text(world, "GAME_SPEED"), 50f, ServiceLook.Ink, middle,
            new Vec2(-230f, 0f), new Vec2(460f, SettingsPage.RowHeight), TextAlign.MiddleLeft);
        var slower = Widgets.TextButton(row, "Slower", "-", middle, new Vec2(110f, 0f), new Vec2(110f, 110f), ServiceLook.Ink, ServiceLook.Background, 60f);
        var value = Widgets.Label(row, "Speed", "", 50f, ServiceLook.Ink, middle, new Vec2(265f, 0f), new Vec2(190f, 110f));
        var faster = Widgets.TextButton(row, "Faster", "+", middle, new Vec2(420f, 0f), new Vec2(110f, 110f), ServiceLook.Ink, ServiceLook.Background, 60f);
        var stepper = row.AddComponent<SpeedStepper>();
        stepper.value = value;
        stepper.slower = slower;
        stepper.faster = faster;
        slower.AddListener(() => stepper.Change(-1));
        faster.AddListener(() => stepper.Change(1));
    }
}
