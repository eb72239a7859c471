/*
 * Checks that SettingsScratch makes a store's writes temporary: between Begin and End they read
 * back as usual, and End restores the earlier values without the file having taken them.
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
            var scratch = SettingsScratch.Begin(store);
            store.SetInt("kept", 2);
            store.Change(SettingChange.Int("new", 3), SettingChange.Int("other", 4));
            store.SetString("name", "moon");
            store.DeleteKey("kept");
            // The deleted key reads as the default 0, so removals made in a scratch show at once,
            // like writes.
            Assert.Equal((0, 3, "moon"), (store.GetInt("kept"), store.GetInt("new"), store.GetString("name")));
            // Write hands its caller the database itself, which a scratch could not undo in
            // memory, so it is refused with false until End.
            Assert.False(store.Write("the test rows", _ => { }));

            scratch.End();
            Assert.Equal((1, false, "star"), (store.GetInt("kept"), store.HasKey("new"), store.GetString("name")));
            Assert.True(store.Write("the test rows", _ => { }));
        }
        // Opened again to check the file as well: a leaked write would show here even with the
        // memory restored.
        using var reopened = SettingsStore.Open(_folder, _log);
        Assert.Equal((1, false, "star"), (reopened.GetInt("kept"), reopened.HasKey("new"), reopened.GetString("name")));
    }

    [Fact]
    public void A_store_takes_one_scratch_at_a_time_and_ending_it_twice_changes_nothing()
    {
        using var store = SettingsStore.InMemory(_log);
        store.SetInt("kept", 1);
        var scratch = SettingsScratch.Begin(store);
        Assert.Throws<InvalidOperationException>(() => SettingsScratch.Begin(store));
        store.SetInt("kept", 2);
        scratch.End();
        // Written after the scratch ended, so the second End must leave it: restoring again would
        // bring back 1.
        store.SetInt("kept", 3);
        scratch.End();
        Assert.Equal(3, store.GetInt("kept"));
        // The store accepts a new scratch once the earlier one has ended.
        SettingsScratch.Begin(store).End();
    }
}
