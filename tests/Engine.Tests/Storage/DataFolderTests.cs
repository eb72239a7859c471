/*
 * Checks how DataFolder.Resolve picks the data folder when no path is passed: an absolute
 * XDG_DATA_HOME first, otherwise .local/share under the home folder. Environment variables belong
 * to the whole process, so each test saves the ones it touches, sets them, and restores them in a
 * finally block.
 */
using Zorbel.Engine.Storage;
using Zorbel.Engine.Tests.Support;

namespace Zorbel.Engine.Tests.Storage;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps classes that
/// change the environment from disturbing one another.
/// </summary>
[Collection(EnvironmentCollection.Name)]
public sealed class DataFolderTests
{
    [Theory]
    [InlineData("relative/data", false)]
    [InlineData("", false)]
    [InlineData("/srv/xdg", true)]
    public void Only_an_absolute_XDG_data_home_is_followed(string xdg, bool followed)
    {
        var saved = (Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable));
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            // Null removes the variable; left set, it could name the folder itself and hide what
            // XDG_DATA_HOME does.
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // For "/srv/xdg" this expects "/srv/xdg/zorbel"; a relative value is passed over as if
            // it were not set.
            var expected = followed ? Path.Combine(xdg, "zorbel") : Path.Combine(home, ".local", "share", "zorbel");
            Assert.Equal(expected, DataFolder.Resolve(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item1);
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, saved.Item2);
        }
    }

    [Theory]
    [InlineData("/nonexistent-zorbel-home", "/nonexistent-zorbel-home/.local/share/zorbel")]
    [InlineData("relative-home", null)]
    public void A_home_that_does_not_exist_is_still_the_home_and_one_that_is_not_absolute_is_refused(string home, string? expected)
    {
        var saved = (Environment.GetEnvironmentVariable("HOME"), Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable));
        try
        {
            Environment.SetEnvironmentVariable("HOME", home);
            // With this and the override removed, only HOME is left to decide.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
            if (expected is null)
            {
                // With no usable home there is no folder to fall back on, so the error has to name
                // the option that lets the player choose one.
                Assert.Contains("--data-dir", Assert.ThrowsAny<IOException>(() => DataFolder.Resolve(null)).Message);
            }
            else
            {
                Assert.Equal(expected, DataFolder.Resolve(null));
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", saved.Item1);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item2);
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, saved.Item3);
        }
    }
}
