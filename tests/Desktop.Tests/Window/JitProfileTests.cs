/*
 * Runs the game for a few frames and checks the files it leaves in its data folder, above all the
 * one named by StartupJit. One test takes the bytes of a good first run, plants damaged variants
 * in new folders and expects each next start to succeed. The other checks file modes under an open
 * umask, then swaps files for symbolic links and starts again on the same folder.
 */
using System.Runtime.Versioning;
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Tests.Support;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
[UnsupportedOSPlatform("windows")] // file modes are Unix ones
public sealed class JitProfileTests
{
    private readonly XDisplay _display;

    public JitProfileTests(XDisplay display) => _display = display;

    [DisplayFact]
    public void A_start_leaves_the_list_of_methods_it_compiled_and_a_damaged_list_does_not_stop_the_next_start()
    {
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        string[] args = ["--frames", "5", "--fixed-dt", "0.008333", "--region", "US", "--time-url", "http://127.0.0.1:9/"];
        // Declared outside the using because disposing the first game deletes its folder, while
        // the bytes are needed later for the half-length case.
        byte[] written;
        var (firstExit, first) = GameProcess.Run(args, environment);
        using (first)
        {
            Assert.True(firstExit == 0, $"exit {firstExit}:\n{first.Output}");
            written = File.ReadAllBytes(Path.Combine(first.DataDir, StartupJit.FileName));
        }
        Assert.NotEmpty(written);

        // The byte pattern is the same on each run: i = 0, 1, 2 give 7, 138 and 13 (269 less 256).
        // A folder at the path can't be opened as a file at all.
        var damages = new (string Name, Action<string> Damage)[]
        {
            ("random bytes", path => File.WriteAllBytes(path, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 131 + 7))])),
            ("cut in half", path => File.WriteAllBytes(path, written[..(written.Length / 2)])),
            ("a folder in its place", path => Directory.CreateDirectory(path)),
        };
        foreach (var (name, damage) in damages)
        {
            var folder = Directory.CreateTempSubdirectory("zorbel-test-").FullName;
            damage(Path.Combine(folder, StartupJit.FileName));
            var (exit, game) = GameProcess.Run(args, environment, dataDir: folder);
            using (game)
            {
                Assert.True(exit == 0, $"{name}: exit {exit}:\n{game.Output}");
                Assert.DoesNotContain(" ERROR ", game.ReadLog());
            }
        }
    }

    [DisplayFact]
    public void Under_an_open_umask_a_new_data_folder_is_private_and_planted_links_are_replaced_not_written_through()
    {
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        var parent = Directory.CreateTempSubdirectory("zorbel-test-").FullName;
        // Neither level exists yet, so the game has to create both.
        var folder = Path.Combine(parent, "new", "zorbel");
        var target = Path.Combine(parent, "precious");
        File.WriteAllText(target, "the player's own");
        string[] args = ["--frames", "5", "--fixed-dt", "0.008333", "--region", "US", "--time-url", "http://127.0.0.1:9/"];
        // With umask 000 nothing is masked, so private modes can only come from the game itself.
        // GameProcess appends the game's command after the script: sh takes its first word as $0
        // and the rest as $@, and exec puts the game in the shell's place.
        var (firstExit, first) = GameProcess.Run(args, environment, wrapper: ["sh", "-c", "umask 000 && exec \"$0\" \"$@\""], dataDir: folder);
        using (first)
        {
            Assert.True(firstExit == 0, $"exit {firstExit}:\n{first.Output}");
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "zorbel.log")));

            foreach (var name in new[] { StartupJit.FileName, "zorbel.log" })
            {
                // A link can't be created where a file exists, so the file goes first.
                File.Delete(Path.Combine(folder, name));
                File.CreateSymbolicLink(Path.Combine(folder, name), target);
            }
            var (exit, game) = GameProcess.Run(args, environment, dataDir: folder);
            Assert.True(exit == 0, $"exit {exit}:\n{game.Output}");
            // Writing through either link would have changed this text.
            Assert.Equal("the player's own", File.ReadAllText(target));
            foreach (var name in new[] { StartupJit.FileName, "zorbel.log" })
            {
                Assert.Null(new FileInfo(Path.Combine(folder, name)).LinkTarget);
            }
            Assert.Contains("symbolic link", game.ReadLog());
            // Deletes the data folder but not the target beside it; the first game's later
            // disposal tolerates the missing folder.
            game.Dispose();
        }
        Directory.Delete(parent, recursive: true);
    }
}
