namespace Zorbel.Desktop.Tests.Architecture;

public sealed class OptionSeamTests
{
    private const string Options = "Zorbel.Game.Common.AccessOptions";

    // A colouring asks the palette policy, a flash or a pulse the motion policy: a scene that read the options
    // itself could forget one of them.
    private static readonly string[] Policies = ["Zorbel.Game.Common.PalettePolicy", "Zorbel.Game.Common.MotionPolicy"];

    [Fact]
    public void Only_the_palette_and_motion_policies_read_the_accessibility_options()
    {
        var game = TypeReferences.Read(Path.Combine(AppContext.BaseDirectory, "Zorbel.Game.dll"));
        var readers = game.Uses.Where(use => use.To == Options).Select(use => use.From).Order().ToList();
        Assert.Equal(Policies.Order(), readers);
    }
}
