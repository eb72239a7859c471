/*
 * Checks how FramePacing.Apply turns the saved frame cap and the display's refresh rate into the
 * target frame rate.
 */
using Zorbel.Engine.Hosting;
using Zorbel.Game.Common;

namespace Zorbel.Game.Tests.Common;

public sealed class FramePacingTests
{
    [Theory]
    [InlineData(null, 0, 120)]
    [InlineData(60, 0, 60)]
    [InlineData(144, 0, 144)]
    [InlineData(0, 75, 75)]
    [InlineData(0, 0, 120)]
    [InlineData(97, 0, 120)]
    [InlineData(-5, 60, 120)]
    public void The_rate_is_the_saved_cap_the_displays_rate_or_the_default_for_what_is_not_a_choice(int? saved, int display, int rate)
    {
        using var host = new HeadlessHost();
        // A null leaves the setting unwritten. A saved 0 follows the display, or gives 120 when
        // the display reports 0; 97 and -5 also give 120.
        if (saved is { } value)
        {
            host.World.Settings.SetInt(SettingsKeys.FrameCap, value);
        }
        host.World.Device.RefreshRate = display;

        FramePacing.Apply(host.World);

        Assert.Equal(rate, host.World.Time.TargetFrameRate);
    }
}
