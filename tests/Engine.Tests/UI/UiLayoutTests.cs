/*
 * Checks that hit testing uses the layout as it stands at the press, not as the last frame left
 * it. Build sets up two canvases and runs a frame, so that a layout exists; the test then makes
 * one named change and presses the middle of the view with no frame in between. The button may be
 * selected just in the unchanged case. The names in Changes have to match the labels of the
 * switch.
 */
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Tests.UI;

public sealed class UiLayoutTests
{
    private static readonly Vec2 Middle = new(540f, 960f);

    // Cover (a full-view canvas created first, so drawn under the other) and Canvas > Panel (a group, no rectangle)
    // > Button, 200 x 200 in the middle of the view.
    private sealed record Scene(HeadlessHost Host, SceneObject Cover, SceneObject Canvas, SceneObject Panel, RectTransform Button);

    private static Scene Build()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var cover = world.Objects.Create("Cover");
        cover.AddComponent<Canvas>();
        var sheet = world.Objects.Create("Sheet", cover);
        // Fills the whole view with an image but has no button, so a press that lands on it
        // selects nothing.
        sheet.AddComponent<RectTransform>().Stretch();
        sheet.AddComponent<Image>();
        var canvas = world.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = world.Objects.Create("Panel", canvas);
        panel.AddComponent<CanvasGroup>();
        var button = world.Objects.Create("Button", panel);
        var rect = button.AddComponent<RectTransform>();
        rect.SizeDelta = new Vec2(200f, 200f);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        host.Frame();
        return new Scene(host, cover, canvas, panel, rect);
    }

    /// <summary>
    /// The flag says whether the button is still selected. A name without a matching case changes
    /// nothing, so with false it would fail rather than pass unnoticed.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", true },
        { "moved", false },
        { "anchored elsewhere", false },
        { "pivot moved", false },
        { "scaled to nothing", false },
        { "parent hidden", false },
        { "moved out of the canvas", false },
        { "group lets presses through", false },
        { "canvas disabled", false },
        { "cover sorts above", false },
        { "cover moved to the last root", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_made_between_frames_shows_in_the_next_press(string change, bool selected)
    {
        var scene = Build();
        using var host = scene.Host;
        var button = scene.Button;
        // "nothing" has no case and serves as the control: it shows that the press does hit the
        // button when the scene is left alone.
        switch (change)
        {
            case "moved":
                // Spans y 360..560 in the view afterwards, clear of the press at 960.
                button.AnchoredPosition = new Vec2(0f, 500f);
                break;
            case "anchored elsewhere":
                // Moves the centre to the canvas's top right corner.
                button.AnchorMin = button.AnchorMax = Vec2.One;
                break;
            case "pivot moved":
                // A pivot outside the rectangle pushes it away by one whole size: x 740..940 and y
                // 560..760.
                button.Pivot = new Vec2(-1f, -1f);
                break;
            case "scaled to nothing":
                button.Transform.LocalScale = Vec3.Zero;
                break;
            case "parent hidden":
                scene.Panel.SetActive(false);
                break;
            case "moved out of the canvas":
                button.Transform.SetParent(null);
                break;
            case "group lets presses through":
                scene.Panel.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
                break;
            case "canvas disabled":
                scene.Canvas.GetComponent<Canvas>()!.Enabled = false;
                break;
            case "cover sorts above":
                // The sorting order outranks the order of creation, so the sheet now covers the
                // button.
                scene.Cover.GetComponent<Canvas>()!.SortingOrder = 1;
                break;
            case "cover moved to the last root":
                // With the sorting orders left alone, the order of the roots decides, and the
                // cover comes out on top.
                scene.Cover.Transform.SetAsLastSibling();
                break;
        }
        host.PressAt(Middle);
        host.Frame();
        Assert.Equal(selected ? button.SceneObject : null, host.World.Ui.SelectedObject);
    }
}
