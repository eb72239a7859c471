/*
 * Checks who receives a press when colliders and a canvas element lie under the same point. Setup
 * builds the scene and returns the host with one list that all the TapLog components share, so the
 * names in it show who was tapped and how often. The tests then press, step some frames and
 * compare the list. The caller owns the returned host and must dispose of it.
 */
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Tests.Input;

public sealed class TapRoutingTests
{
    /// <summary>
    /// The screen point that the discs at the world origin, and the element, lie under.
    /// </summary>
    private static readonly Vec2 Middle = new(540f, 960f);

    private sealed class TapLog : Component
    {
        public List<string> Taps { get; set; } = new();

        /// <summary>
        /// Logs the name of the object, since the list is shared and would not otherwise tell the
        /// receivers apart.
        /// </summary>
        protected internal override void onTapped() => Taps.Add(SceneObject.Name);
    }

    // Two discs over the world origin, "low" drawn under "high", and optionally a canvas element over them.
    private static (HeadlessHost Host, List<string> Taps) Setup(bool highActive, bool element, bool elementCatches)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var taps = new List<string>();
        var dot = new Sprite(new Picture("dot", 8, 8));
        foreach (var (name, order) in new[] { ("low", 1), ("high", 3) })
        {
            var obj = world.Objects.Create(name);
            obj.AddComponent<SpriteRenderer>().Sprite = dot;
            // "high" has order 3 against 1 and is created second, so it is drawn on top of "low"
            // and should win a press on both.
            obj.GetComponent<SpriteRenderer>()!.SortingOrder = order;
            obj.AddComponent<CircleCollider>().Radius = 0.5f;
            obj.AddComponent<TapLog>().Taps = taps;
            // Only "high" can be switched off, which uncovers "low".
            obj.SetActive(name != "high" || highActive);
        }
        if (element)
        {
            var canvas = world.Objects.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = world.Objects.Create("element", canvas);
            obj.AddComponent<RectTransform>().SizeDelta = new Vec2(300f, 300f);
            obj.AddComponent<Image>().RaycastTarget = elementCatches;
            obj.AddComponent<TapLog>().Taps = taps;
        }
        // Steps the new scene once, so presses arrive in a world that has already run a frame.
        host.Frame();
        return (host, taps);
    }

    /// <summary>
    /// The last case shows that an element which is no raycast target lets the press through to the
    /// disc below, while the third shows that a catching one keeps it from both discs.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "high")]
    [InlineData(false, false, false, "low")]
    [InlineData(true, true, true, "element")]
    [InlineData(true, true, false, "high")]
    public void A_press_reaches_the_raycast_target_under_it_else_the_topmost_collider(bool highActive, bool element, bool elementCatches, string expected)
    {
        var (host, taps) = Setup(highActive, element, elementCatches);
        using var _ = host;
        host.PressAt(Middle);
        host.Frame();
        // Read right after the frame that handled the press, before later frames can change it.
        Assert.Equal(expected == "element", host.World.Ui.PressHitUi);
        host.Frames(2);
        // Comparing the whole list also rules out a second receiver or a repeated tap.
        Assert.Equal(new[] { expected }, taps);
    }

    [Fact]
    public void Key_taps_and_presses_on_empty_space_reach_nobody()
    {
        var (host, taps) = Setup(highActive: true, element: true, elementCatches: true);
        using var _ = host;
        host.KeyTap();
        host.Frame();
        // Far from the middle, so it misses both discs and the 300 by 300 element.
        host.TapAt(new Vec2(100f, 1800f));
        host.Frames(2);
        Assert.Empty(taps);
    }
}
