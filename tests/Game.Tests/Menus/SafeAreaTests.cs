/*
 * Checks how a SafeArea component turns the device's safe rectangle into the anchors of a
 * stretched panel on a 540 by 960 screen. Each test builds a ServiceWorld, adds the component to a
 * panel and compares the anchors afterwards.
 */
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Platform;
using Zorbel.Engine.UI;
using Zorbel.Game.Menus;
using Zorbel.Game.Tests.Services;

namespace Zorbel.Game.Tests.Menus;

public sealed class SafeAreaTests
{
    /// <summary>
    /// Anchors are fractions of the screen: a rectangle 912 high starting at 0 ends at 912 / 960 =
    /// 0.95. In the last row the rectangle ends at 27 + 486 = 513, or 0.95 of the width, yet the
    /// expected right anchor stays 1.
    /// </summary>
    public static TheoryData<string, RectF?, Vec2, Vec2> Screens => new()
    {
        { "no insets", null, Vec2.Zero, Vec2.One },
        { "a notch at the top", new RectF(0f, 0f, 540f, 912f), Vec2.Zero, new Vec2(1f, 0.95f) },
        { "a bar at the bottom", new RectF(0f, 48f, 540f, 912f), new Vec2(0f, 0.05f), Vec2.One },
        { "an inset on the left and right", new RectF(27f, 0f, 486f, 960f), new Vec2(0.05f, 0f), Vec2.One },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_panel_takes_the_safe_areas_left_bottom_and_top_edges_but_keeps_the_right_edge(string screen, RectF? safeArea, Vec2 min, Vec2 max)
    {
        using var world = new ServiceWorld(device: new DeviceInfo { ScreenWidth = 540, ScreenHeight = 960, SafeAreaOverride = safeArea });
        var panel = world.World.Objects.Create("Panel", world.Root);
        var rect = panel.AddComponent<RectTransform>().Stretch();

        panel.AddComponent<SafeArea>();

        Assert.True(Vec2.Distance(min, rect.AnchorMin) < 1e-6f, $"{screen}: min {rect.AnchorMin}");
        Assert.True(Vec2.Distance(max, rect.AnchorMax) < 1e-6f, $"{screen}: max {rect.AnchorMax}");
    }

    [Fact]
    public void The_panel_is_fitted_once()
    {
        var device = new DeviceInfo { ScreenWidth = 540, ScreenHeight = 960 };
        using var world = new ServiceWorld(device: device);
        var panel = world.World.Objects.Create("Panel", world.Root);
        var rect = panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<SafeArea>();

        // The area is halved only after the component was added, so a second fitting would bring
        // the top anchor down to 0.5.
        device.SafeAreaOverride = new RectF(0f, 0f, 540f, 480f);
        world.Host.Frames(2);

        Assert.Equal(Vec2.One, rect.AnchorMax);
    }
}
