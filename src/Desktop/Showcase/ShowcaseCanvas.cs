/*
 * Builds the showcase's interface once, on two canvases: a main one for the texts, list, tap
 * button, group and alignment box, and a separate one for the quit confirmation, which starts
 * hidden. Build calls one helper per section, and each helper places its widgets by an anchor and
 * an offset. Afterwards the behaviour lies in the components and listeners attached here:
 * TapCounter answers the button, ScrollView moves the list, and QuitOnBack shows or hides the
 * confirmation. The quit action runs only from the confirmation's own button, not from Escape.
 */
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Desktop.Showcase;

/// <summary>
/// The showcase's user interface: the title and texts in both languages, a clipped scrolling list, the tap button
/// with its counter and swatch, a half-transparent group, the nine-way alignment box, the frame rate in the overlay
/// and the quit confirmation that Escape opens.
/// </summary>
internal static class ShowcaseCanvas
{
    private static readonly ColorF Light = Color8.FromHex("EFE3D0");
    private static readonly ColorF Paper = ShowcaseLayout.Background;
    private static readonly ColorF Ink = ShowcaseLayout.Ink;
    /// <summary>
    /// The middle of the parent's upper edge; y points up, so offsets from it are negative to go
    /// down into the parent.
    /// </summary>
    private static readonly Vec2 Top = new(0.5f, 1f);
    private static readonly Vec2 BottomLeft = Vec2.Zero;

    /// <summary>Builds the canvases of the showcase.</summary>
    public static void Build(World world, Sprite[] cells, Action quit)
    {
        var canvas = Widgets.Canvas(world, "Canvas");
        Title(canvas);
        ScrollList(canvas, cells);
        TapPanel(canvas);
        HalfTransparentGroup(canvas);
        Alignments(canvas);
        canvas.AddComponent<FrameRateLabel>();
        var confirmation = QuitConfirmation(world, quit);
        // The toggle sits on the main canvas rather than on the layer it switches, so it does not
        // depend on that layer being active to open it again.
        canvas.AddComponent<QuitOnBack>().Confirmation = confirmation;
    }

    private static void Title(SceneObject canvas)
    {
        var title = Widgets.Label(canvas, "Title", "ZORBEL", 160f, Ink, Top, new Vec2(0f, -150f), new Vec2(1000f, 190f));
        title.LetterSpacing = 28f;
        Widgets.Label(canvas, "French", "Défi réussi ! Cœur, œuvre, « ça », à l’été.", 46f, Ink, Top, new Vec2(0f, -290f), new Vec2(980f, 80f));
        Widgets.Label(canvas, "English", "Challenge passed: “quotes”, ‘apostrophes’… and a longer line that wraps inside its box.", 38f, Ink, Top, new Vec2(0f, -385f), new Vec2(900f, 110f));
    }

    private static void ScrollList(SceneObject canvas, Sprite[] cells)
    {
        const int rows = 14;
        const float rowHeight = 78f, width = 420f;
        var viewport = Widgets.Box(canvas, "List", BottomLeft, new Vec2(250f, 300f), new Vec2(width, 460f), Light, 24f);
        var content = canvas.World.Objects.Create("Content", viewport.SceneObject);
        var rect = content.AddComponent<RectTransform>();
        // Anchored along the viewport's whole upper edge with the pivot on that edge: a width
        // delta of 0 keeps the viewport's width, and the height extends downwards.
        rect.AnchorMin = new Vec2(0f, 1f);
        rect.AnchorMax = Vec2.One;
        rect.Pivot = new Vec2(0.5f, 1f);
        // 14 rows of 78 plus 12 make 1104 units against a viewport of 460, so there is something
        // to scroll. The 12 matches the offset above the first row; change both together.
        rect.SizeDelta = new Vec2(0f, rows * rowHeight + 12f);
        viewport.SceneObject.AddComponent<ScrollView>().Content = rect;
        for (int i = 0; i < rows; i++)
        {
            // The offset is the row's centre, hence the half: row 0 lies at -51 and row 13 at
            // -1065. Boxes are 10 lower than the row pitch, which leaves the gap between them.
            var row = Widgets.Box(content, $"Row{i}", Top, new Vec2(0f, -12f - rowHeight * (i + 0.5f)), new Vec2(width - 24f, rowHeight - 10f), i % 2 == 0 ? Paper : ColorF.White, 18f);
            // The pictures repeat when the rows outnumber them (row 4 takes cell 0 again), so the
            // array must not be empty.
            Widgets.Picture(row.SceneObject, "Icon", cells[i % cells.Length], new Vec2(0f, 0.5f), new Vec2(40f, 0f), new Vec2(48f, 48f), ColorF.White);
            Widgets.Label(row.SceneObject, "Label", $"Ligne {i + 1} · défi n° {i + 1}", 34f, Ink, new Vec2(0.5f, 0.5f), new Vec2(30f, 0f), new Vec2(width - 110f, rowHeight - 10f), TextAlign.MiddleLeft);
        }
    }

    private static void TapPanel(SceneObject canvas)
    {
        var button = Widgets.TextButton(canvas, "TapButton", "TAP", BottomLeft, ShowcaseLayout.TapButtonCanvas, ShowcaseLayout.TapButtonSize, Ink, Paper, 72f);
        // This text and the swatch's first colour stand for a count of 0. TapCounter writes
        // neither until the first tap, so keep the wording in step with its own.
        var counter = Widgets.Label(canvas, "Counter", "Taps : 0", 48f, Ink, BottomLeft, new Vec2(770f, 330f), new Vec2(440f, 70f));
        var swatch = Widgets.Box(canvas, "Swatch", BottomLeft, ShowcaseLayout.SwatchCanvas, new Vec2(110f, 110f), ShowcaseLayout.SwatchColours[0], 20f);
        var tap = button.SceneObject.AddComponent<TapCounter>();
        tap.Label = counter;
        tap.Swatch = swatch;
        tap.Blip = ShowcaseSounds.Blip();
        // TapCounter looks for the AudioSource on its own object at each tap, so it must be on the
        // button; without it the taps are silent but still counted.
        button.SceneObject.AddComponent<AudioSource>();
        button.AddListener(tap.Tap);
    }

    private static void HalfTransparentGroup(SceneObject canvas)
    {
        var group = canvas.World.Objects.Create("HalfGroup", canvas);
        Widgets.Place(group, BottomLeft, new Vec2(860f, 215f), new Vec2(260f, 110f));
        // Set on the group's object, the alpha covers the box and its label together, so both keep
        // their ordinary opaque colours.
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var box = Widgets.Box(group, "Box", new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(260f, 110f), Ink, 55f);
        Widgets.Label(box.SceneObject, "Label", "50 %", 52f, Paper, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(260f, 110f));
    }

    private static void Alignments(SceneObject canvas)
    {
        var box = Widgets.Box(canvas, "Alignments", BottomLeft, new Vec2(770f, 95f), new Vec2(440f, 110f), Light, 12f);
        // The three labels share this one rectangle and centre, so only their alignment keeps the
        // words apart.
        var size = new Vec2(420f, 96f);
        var middle = new Vec2(0.5f, 0.5f);
        Widgets.Label(box.SceneObject, "UpperLeft", "haut", 30f, Ink, middle, Vec2.Zero, size, TextAlign.UpperLeft);
        Widgets.Label(box.SceneObject, "MiddleCenter", "centre", 30f, Ink, middle, Vec2.Zero, size, TextAlign.MiddleCenter);
        Widgets.Label(box.SceneObject, "LowerRight", "bas", 30f, Ink, middle, Vec2.Zero, size, TextAlign.LowerRight);
    }

    private static SceneObject QuitConfirmation(World world, Action quit)
    {
        // Read once while the scene is built: "fr" alone gives French, any other value English,
        // and a later change of language does not alter these words.
        bool french = world.Device.Language == "fr";
        var layer = Widgets.Canvas(world, "QuitConfirmation", 10);
        Widgets.Veil(layer, "Dim", Ink);
        var panel = Widgets.Box(layer, "Panel", new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(820f, 440f), Paper, 40f);
        Widgets.Label(panel.SceneObject, "Question", french ? "Quitter Zorbel ?" : "Quit Zorbel?", 64f, Ink, new Vec2(0.5f, 1f), new Vec2(0f, -110f), new Vec2(760f, 120f));
        // The two buttons are 340 wide with centres 190 either side of the middle, which leaves 40
        // units between them.
        var leave = Widgets.TextButton(panel.SceneObject, "Quit", french ? "Quitter" : "Quit", new Vec2(0.5f, 0f), new Vec2(-190f, 110f), new Vec2(340f, 120f), Ink, Paper, 52f);
        leave.AddListener(quit);
        var stay = Widgets.TextButton(panel.SceneObject, "Stay", french ? "Rester" : "Stay", new Vec2(0.5f, 0f), new Vec2(190f, 110f), new Vec2(340f, 120f), Light, Ink, 52f);
        stay.AddListener(() => layer.SetActive(false));
        // Hidden from the start, so that the first Escape, which inverts the active state, opens
        // it. Returning the layer rather than the panel makes the veil come and go with the
        // question.
        layer.SetActive(false);
        return layer;
    }
}
