/*
 * Drives a label through SwitchTextWithValues and checks that each %i receives the same value v,
 * and that SetText changes the wording without losing that value.
 */
using Zorbel.Engine.Hosting;
using Zorbel.Engine.UI;
using Zorbel.Game.Run.GameOver;

namespace Zorbel.Game.Tests.GameOver;

public sealed class SwitchTextTests
{
    [Fact]
    public void Every_placeholder_takes_the_value_and_the_wordings_switch()
    {
        using var host = new HeadlessHost();
        var obj = host.World.Objects.Create("Label");
        var text = obj.AddComponent<Text>();
        var values = obj.AddComponent<SwitchTextWithValues>();
        values.txt1 = "%i out of %i";
        values.txt2 = "best %i";
        values.v = 12;
        host.Frame();
        Assert.Equal("12 out of 12", text.Value);
        // Here 3 selects txt2, and 0 below goes back to txt1.
        values.SetText(3);
        Assert.Equal("best 12", text.Value);
        values.SetText(0);
        Assert.Equal("12 out of 12", text.Value);
    }
}
