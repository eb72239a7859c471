/*
 * Checks that writes made between BeginScratch and EndScratch can be read back meanwhile and are
 * then dropped. The store is afterwards reopened from the same folder, to show that the file was
 * left alone as well as the memory.
 */
using Zorbel.Engine.Storage;

namespace Zorbel.Engine.Tests.Storage;

public sealed class SettingsScratchTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-scratch-").FullName;
    private readonly Log _log = new(toStandardError: false);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Writes_in_a_scratch_are_read_back_meanwhile_and_leave_neither_the_memory_nor_the_file_changed()
    {
        using (var store = SettingsStore.Open(_folder, _log))
        {
            store.SetInt("kept", 1);
            store.SetString("name", "star");
            store.BeginScratch();
            store.SetInt("kept", 2);
            store.SetInts(("new", 3), ("other", 4));
            store.SetString("name", "moon");
            store.DeleteKey("kept");
            // The deleted key reads as the default 0, neither the scratch value 2 nor the 1 stored
            // before.
            Assert.Equal((0, 3, "moon"), (store.GetInt("kept"), store.GetInt("new"), store.GetString("name")));
            // The callback does nothing, so only the returned flag matters: false during a
            // scratch, true again once it has ended.
            Assert.False(store.Write("the test rows", _ => { }));

            store.EndScratch();
            Assert.Equal((1, false, "star"), (store.GetInt("kept"), store.HasKey("new"), store.GetString("name")));
            Assert.True(store.Write("the test rows", _ => { }));
        }
        using var reopened = SettingsStore.Open(_folder, _log);
        Assert.Equal((1, false, "star"), (reopened.GetInt("kept"), reopened.HasKey("new"), reopened.GetString("name")));
    }
}
