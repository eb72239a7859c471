/*
 * Builds the achievements page in one pass. Build reads stored progress for the summary, has List
 * create a scrolling area tall enough for the count, then has Card place one card per achievement
 * in list order. Positions are computed from the constants, with negative y running down from a
 * top anchor, so a size change moves the cards and the scroll height together. The page is a
 * snapshot: progress raised later appears only on a newly built page.
 */
using System.Globalization;
using Zorbel.Content.Icons;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Games;

/// <summary>
/// The local service's achievements page: how many are unlocked, then a scrolling card for each achievement with
/// its goal and a progress bar. A completed one (progress 100 or more) shows a check mark and a full bar.
/// </summary>
public static class AchievementsPage
{
    private const float CardHeight = 190f;
    private const float CardGap = 20f;
    private const float CardWidth = 960f;
    /// <summary>
    /// The bar starts 40 from the card's left and ends at 740 of 960, just before the percent
    /// label, which begins at 760.
    /// </summary>
    private const float BarWidth = 700f;
    private const float SummaryHeight = 120f;

    /// <summary>Builds the page (inactive, as every page starts) under a canvas object.</summary>
    public static PageParts Build(SceneObject canvasParent, LocalGamesRecords records, IReadOnlyList<Achievement> achievements)
    {
        var world = canvasParent.World;
        var page = ServiceLook.Page(canvasParent, "AchievementsPage", Words.Text(world, "ACHIEVEMENTS"));
        // Uses the same test on the raw progress as Card does, so the summary always agrees with
        // the number of check marks; 99.9 is not counted.
        int unlocked = achievements.Count(a => records.Progress(a.id) >= 100);
        var summary = Words.Plural(world, "ACHIEVEMENTS_UNLOCKED", unlocked, Words.Number(world, achievements.Count));
        Widgets.MutedLabel(page.Body, "Summary", summary, 48f, ServiceLook.Muted, new Vec2(0.5f, 1f), new Vec2(0f, -SummaryHeight / 2f), new Vec2(960f, SummaryHeight));

        var content = List(page.Body, achievements.Count);
        for (int i = 0; i < achievements.Count; i++)
        {
            Card(content, i, achievements[i], records.Progress(achievements[i].id));
        }
        return page;
    }

    /// <summary>The progress as the page shows it: whole percent, at most 100.</summary>
    public static int ShownPercent(double progress) => (int)Math.Floor(Math.Clamp(progress, 0, 100));

    /// <summary>
    /// The content height is a gap before each card plus one after the last: 18 achievements give
    /// 18 * 210 + 20 = 3800.
    /// </summary>
    private static SceneObject List(SceneObject body, int count)
    {
        var viewport = Widgets.Group(body, "List");
        // Lowers the list's top edge by the summary's height, keeping that strip out of the
        // scrolling area.
        viewport.GetComponent<RectTransform>()!.OffsetMax = new Vec2(0f, -SummaryHeight);
        // An invisible surface under the cards, so the wheel and drags between them reach the scroll view.
        viewport.AddComponent<Image>().Color = ColorF.Clear;
        var scroll = viewport.AddComponent<ScrollView>();
        var content = viewport.World.Objects.Create("Content", viewport);
        var rect = content.AddComponent<RectTransform>();
        // The anchors span the parent's top edge, so a SizeDelta x of 0 means full width, and the
        // top pivot makes the content extend downwards.
        rect.AnchorMin = new Vec2(0f, 1f);
        rect.AnchorMax = new Vec2(1f, 1f);
        rect.Pivot = new Vec2(0.5f, 1f);
        rect.SizeDelta = new Vec2(0f, count * (CardHeight + CardGap) + CardGap);
        rect.AnchoredPosition = Vec2.Zero;
        scroll.Content = rect;
        return content;
    }

    private static void Card(SceneObject content, int index, Achievement achievement, double progress)
    {
        var world = content.World;
        bool done = progress >= 100;
        var top = new Vec2(0.5f, 1f);
        // The offset is to the card's centre: index 0 lies at 20 + 95 = 115 below the top, index 1
        // at 325.
        var card = Widgets.Box(content, "Achievement" + (index + 1).ToString(CultureInfo.InvariantCulture), top,
            new Vec2(0f, -(CardGap + index * (CardHeight + CardGap) + CardHeight / 2f)), new Vec2(CardWidth, CardHeight),
            done ? ServiceLook.Faint : ServiceLook.Faint.WithAlpha(0.05f), 36f).SceneObject;
        var left = new Vec2(0f, 1f);
        Widgets.Label(card, "Title", AchievementTexts.Title(world, achievement), 56f, ServiceLook.Ink, left, new Vec2(40f + 360f, -46f), new Vec2(720f, 70f), TextAlign.MiddleLeft);
        Widgets.MutedLabel(card, "Goal", AchievementTexts.Goal(world, achievement), 40f, ServiceLook.Muted, left, new Vec2(40f + 360f, -104f), new Vec2(720f, 56f), TextAlign.MiddleLeft);

        var track = Widgets.Box(card, "Track", left, new Vec2(40f + BarWidth / 2f, -152f), new Vec2(BarWidth, 24f), ServiceLook.Faint, 12f).SceneObject;
        // Uses the floored percent so bar and label agree: 99.9 gives 99 and a width of 693.
        float filled = BarWidth * ShownPercent(progress) / 100f;
        if (done)
        {
            filled = BarWidth;
        }
        // Progress below 1 floors to 0 and gets no fill object at all.
        if (filled > 0f)
        {
            var fill = Widgets.Box(track, "Fill", new Vec2(0f, 0.5f), Vec2.Zero, new Vec2(filled, 24f), ServiceLook.Ink, 12f);
            // Moves the pivot to the fill's left edge so it grows rightwards from the track's
            // start; a centred pivot would leave half of it outside.
            fill.SceneObject.GetComponent<RectTransform>()!.Pivot = new Vec2(0f, 0.5f);
        }

        var right = new Vec2(1f, 0.5f);
        if (done)
        {
            Widgets.Picture(card, "Done", ServiceLook.Icon(world, IconNames.Check), right, new Vec2(-110f, 0f), new Vec2(110f, 110f), ServiceLook.Ink);
        }
        else
        {
            // Only progress below 100 gets here, so the label stops at 99 percent.
            var percent = Words.Format(world, "PERCENT", Words.Number(world, ShownPercent(progress)));
            Widgets.Label(card, "Percent", percent, 56f, ServiceLook.Ink, right, new Vec2(-110f, 0f), new Vec2(180f, 80f));
        }
    }
}
