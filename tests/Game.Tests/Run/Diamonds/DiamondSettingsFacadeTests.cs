/*
 * Checks that the DiamondSettings calls that take no world act on the one held in Ambient.World,
 * by toggling and resetting the switch through them while a game runs.
 */
using Zorbel.Engine;
using Zorbel.Game.Common;
using Zorbel.Game.Run.Diamonds;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Run.Diamonds;

[Collection(AmbientCollection.Name)]
public sealed class DiamondSettingsFacadeTests
{
    [Fact]
    public void The_static_switch_reaches_the_running_game()
    {
        using var run = new GameRun().InMenu();
        try
        {
            Ambient.World = run.World;
            Assert.True(DiamondSettings.ToggleDiamondsDisabled());
            Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.DisableDiamonds));
            DiamondSettings.ResetDiamondSettings();
            Assert.False(DiamondSettings.AreDiamondsDisabled());
        }
        finally
        {
            // Ambient.World is static, so a world left here would outlast this test's run.
            Ambient.World = null;
        }
    }
}
