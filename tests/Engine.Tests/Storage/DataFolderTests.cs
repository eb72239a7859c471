/*
 * Checks how the data folder is chosen from XDG_DATA_HOME: an absolute path is followed, while a
 * relative or empty one falls back to .local/share/zorbel under the user's home. Environment
 * variables belong to the whole process, so the test restores both in its finally block.
 */
using Zorbel.Engine.Storage;
using Zorbel.Engine.Tests.Support;

namespace Zorbel.Engine.Tests.Storage;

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
            // Cleared so that a value set on the machine running the test cannot influence the
            // resolved folder.
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var expected = followed ? Path.Combine(xdg, "zorbel") : Path.Combine(home, ".local", "share", "zorbel");
            Assert.Equal(expected, DataFolder.Resolve(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item1);
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, saved.Item2);
        }
    }
}
