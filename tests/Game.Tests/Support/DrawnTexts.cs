using Zorbel.Engine;
using Zorbel.Engine.Drawing;

namespace Zorbel.Game.Tests.Support;

/// <summary>The texts a world's last frame drew, in drawing order.</summary>
public static class DrawnTexts
{
    public static List<string> Of(World world)
    {
        var texts = new List<string>();
        foreach (var command in world.Draw.Commands)
        {
            if (command.Kind == DrawKind.Text)
            {
                texts.Add(command.Text!);
            }
        }
        return texts;
    }
}
