/*
 * Feeds PadMappings.Parse one text mixing good and bad lines, then checks both the mappings
 * returned and the log lines written through the Written event.
 */
using Zorbel.Desktop.Input;
using Zorbel.Engine;

namespace Zorbel.Desktop.Tests.Input;

public sealed class PadMappingsTests
{
    /// <summary>A pad mapping line in SDL's format, as launchers and the player's file hold them.</summary>
    public const string Mapping = "030000005e0400008e02000014010000,Test Pad,a:b0,b:b1,back:b6,start:b7,x:b2,y:b3,leftx:a0,lefty:a1,platform:Linux,";

    [Fact]
    public void Mappings_are_kept_and_comments_blank_and_broken_lines_left_out_each_logged_with_its_place()
    {
        var said = new List<string>();
        using var log = new Log(null, toStandardError: false);
        log.Written += (_, line) => said.Add(line);
        // Lines count from 1, with comments and blanks included, so the bad ones are 4 to 6. The
        // seventh, with leading spaces and a carriage return, must come back trimmed, and the
        // repeated mapping is kept.
        var text = string.Join('\n', "# pads", "", Mapping, "not a mapping", "0300,short guid,a:b0", "030000005e0400008e02000014010000,no bindings", "  " + Mapping + "\r");

        var mappings = PadMappings.Parse(text, "the file", log);

        Assert.Equal([Mapping, Mapping], mappings);
        Assert.Equal(["line 4", "line 5", "line 6"], said.Select(l => l.Split(" of ")[0].Split(": ")[1]));
    }
}
