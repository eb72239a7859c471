/*
 * Checks how GameFolders.Resolve places the data, state, cache and config folders, and how
 * MoveOldFiles carries files from the data folder to their new places. The resolving tests run
 * inside WithEnvironment, which sets the listed variables for one action and then restores them.
 * The moving test builds a GameFolders by hand under a temporary root and needs no environment.
 */
using Zorbel.Engine.Storage;
using Zorbel.Engine.Tests.Support;

namespace Zorbel.Engine.Tests.Storage;

[Collection(EnvironmentCollection.Name)]
public sealed class GameFoldersTests
{
    /// <summary>
    /// WithEnvironment sets and restores just these names, so a variable used in a test but missing
    /// here would be silently ignored.
    /// </summary>
    private static readonly string[] Variables = ["XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME", "XDG_CONFIG_HOME", DataFolder.EnvironmentVariable];

    [Theory]
    [InlineData("/srv/state", "/srv/cache", "/srv/state/zorbel", "/srv/cache/zorbel")]
    [InlineData("relative/state", "", "~/.local/state/zorbel", "~/.cache/zorbel")]
    [InlineData(null, null, "~/.local/state/zorbel", "~/.cache/zorbel")]
    public void State_and_cache_follow_an_absolute_XDG_base_else_the_home_fallback(string? state, string? cache, string expectedState, string expectedCache)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        WithEnvironment(new() { ["XDG_STATE_HOME"] = state, ["XDG_CACHE_HOME"] = cache, ["XDG_DATA_HOME"] = "/srv/data" }, () =>
        {
            var folders = GameFolders.Resolve(null);
            Assert.False(folders.IsExplicit);
            Assert.Equal("/srv/data/zorbel", folders.Data);
            // The "~" in the test data stands for the real home folder, which is not known when
            // the attributes are written.
            Assert.Equal(expectedState.Replace("~", home, StringComparison.Ordinal), folders.State);
            Assert.Equal(expectedCache.Replace("~", home, StringComparison.Ordinal), folders.Cache);
        });
    }

    [Fact]
    public void A_data_folder_named_by_the_player_keeps_the_log_and_the_profile_in_itself()
    {
        WithEnvironment(new() { ["XDG_STATE_HOME"] = "/srv/state" }, () =>
        {
            var named = GameFolders.Resolve("/tmp/named");
            // Distinct leaves a single entry only if all four folders are the same path.
            Assert.Equal(["/tmp/named"], new[] { named.Data, named.State, named.Cache, named.Config }.Distinct());
        });
        // Naming the folder through the environment variable counts as the player's explicit
        // choice, just like passing a path.
        WithEnvironment(new() { [DataFolder.EnvironmentVariable] = "/tmp/from-env" }, () => Assert.True(GameFolders.Resolve(null).IsExplicit));
    }

    [Fact]
    public void Old_files_move_once_and_a_file_already_at_its_new_place_is_kept_with_the_old_one()
    {
        var root = Directory.CreateTempSubdirectory("zorbel-folders-").FullName;
        try
        {
            var folders = new GameFolders { Data = Path.Combine(root, "data"), State = Path.Combine(root, "state"), Cache = Path.Combine(root, "cache"), Config = Path.Combine(root, "config") };
            Directory.CreateDirectory(folders.Data);
            File.WriteAllText(Path.Combine(folders.Data, "a.log"), "old log");
            File.WriteAllText(Path.Combine(folders.Data, "b.log"), "old b");
            File.WriteAllText(Path.Combine(folders.Data, "p.profile"), "profile");
            Directory.CreateDirectory(folders.State);
            // Sets up the clash: b.log now exists in both the old and the new place. The cache
            // folder is not created here, so the move has to make it.
            File.WriteAllText(Path.Combine(folders.State, "b.log"), "new b");

            var said = folders.MoveOldFiles(["a.log", "b.log", "missing.log"], ["p.profile"]);

            Assert.Equal("old log", File.ReadAllText(Path.Combine(folders.State, "a.log")));
            Assert.Equal("profile", File.ReadAllText(Path.Combine(folders.Cache, "p.profile")));
            Assert.Equal("new b", File.ReadAllText(Path.Combine(folders.State, "b.log")));
            Assert.Equal("old b", File.ReadAllText(Path.Combine(folders.Data, "b.log")));
            Assert.False(File.Exists(Path.Combine(folders.Data, "a.log")));
            // Three reports for four names: a.log and p.profile moved, b.log left in place, and
            // nothing said of missing.log.
            Assert.Equal(3, said.Count);
            // On a second run a.log and p.profile are no longer in the data folder, so only the
            // clash over b.log is reported again.
            Assert.Single(folders.MoveOldFiles(["a.log", "b.log"], ["p.profile"]));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Runs the action with exactly the given values. Listed variables that are not given are
    /// removed, so the settings of the machine running the tests cannot leak in.
    /// </summary>
    private static void WithEnvironment(Dictionary<string, string?> values, Action test)
    {
        // ToDictionary reads the values at once, before the loop below changes them.
        var saved = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);
        try
        {
            foreach (var name in Variables)
            {
                // A name without an entry yields null, which removes the variable.
                Environment.SetEnvironmentVariable(name, values.GetValueOrDefault(name));
            }
            test();
        }
        finally
        {
            foreach (var (name, value) in saved)
            {
                Environment.SetEnvironmentVariable(name, value);
            }
        }
    }
}
