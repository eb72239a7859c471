/*
 * Starts the real game once for each of four states of its data folder and looks in its log for
 * the line that tells of a multisampled window. Start prepares a fresh folder, runs the game on it
 * for two frames and deletes it again, so no case sees what another one saved. The store is closed
 * before the game opens the same folder, and the folder goes after the game object is disposed.
 */
using Zorbel.Desktop.Tests.Support;
using Zorbel.Desktop.Window;
using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class MultisamplingTests
{
    private readonly XDisplay _display;

    public MultisamplingTests(XDisplay display) => _display = display;

    // The choice is saved during one start and taken by the window at the next; a damaged file starts single-sampled.
    [DisplayFact]
    public void The_window_is_multisampled_only_when_the_settings_saved_before_the_start_ask()
    {
        foreach (var (saved, multisampled) in new[] { ("on", true), ("off", false), ("never chosen", false), ("damaged file", false) })
        {
            Start(saved, multisampled);
        }
    }

    private void Start(string saved, bool multisampled)
    {
        var root = Directory.CreateTempSubdirectory("zorbel-msaa-").FullName;
        var folder = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        try
        {
            // "never chosen" matches neither branch, so the game starts on an empty data folder.
            if (saved is "on" or "off")
            {
                using var store = SettingsStore.Open(folder, new Log(toStandardError: false));
                Progress.Of(store).SetOn(Saved.Multisampling, saved == "on");
            }
            else if (saved == "damaged file")
            {
                // Plain text under the database's name: the game must still exit with 0.
                File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "not a database");
            }
            var (exit, game) = GameProcess.Run(["--frames", "2"], _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value), dataDir: folder);
            using (game)
            {
                Assert.True(exit == 0, $"exit {exit}:\n{game.Output}");
                Assert.True(multisampled == game.ReadLog().Contains(GameWindow.Multisampled, StringComparison.Ordinal), $"settings {saved}: multisampled should be {multisampled}:\n{game.ReadLog()}");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
