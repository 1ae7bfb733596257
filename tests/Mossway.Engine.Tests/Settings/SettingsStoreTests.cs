/*
 * Covers the ordinary life of settings: values are set on a store, saved, and read back by another
 * store on the same folder, which can know only what reached the disk. Some tests save by calling
 * EndFrame themselves. Others run a host through HostFixture, where frames and Shutdown bring
 * about the write.
 */
namespace Mossway.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Diagnostics _diagnostics = new();

    public void Dispose() => _folder.Dispose();

    private SettingsStore Open() => new(_folder.Path, _diagnostics);

    [Fact]
    public void Values_survive_a_new_store_on_the_same_folder_with_their_types()
    {
        var store = Open();
        store.SetInt("CurrentLevel", 3);
        store.SetInt("Coins", -12);
        store.SetInt("Best", int.MaxValue);
        // Text that looks like a number, to show that the type is saved with the value.
        store.SetString("Digits", "12");
        store.SetString("Name", "Moss \"the\" Wanderer é ✓");
        store.SetString("Empty", "");
        store.EndFrame();

        var reopened = Open();

        Assert.Equal(
        [
            new("Best", int.MaxValue),
            new("Coins", -12),
            new("CurrentLevel", 3),
            new("Digits", "12"),
            new("Empty", ""),
            new KeyValuePair<string, object>("Name", "Moss \"the\" Wanderer é ✓"),
        ], reopened.Entries);
        // A key of the other type gives the fallback and is not converted: "12" does not read as
        // 12, nor -12 as text.
        Assert.Equal(0, reopened.GetInt("Digits", 0));
        Assert.Equal("fallback", reopened.GetString("Coins", "fallback"));
        Assert.Empty(_diagnostics.Errors);
    }

    [Fact]
    public void A_deleted_key_stays_deleted()
    {
        var store = Open();
        store.SetInt("Music", 1);
        store.SetInt("Sound", 0);
        // This save puts "Music" on disk. Without it the key would never have been in the file,
        // and the test would pass even if deletions were not saved.
        store.EndFrame();
        store.DeleteKey("Music");
        store.EndFrame();

        var reopened = Open();

        Assert.False(reopened.HasKey("Music"));
        Assert.True(reopened.HasKey("Sound"));
    }

    [Fact]
    public void Entries_come_in_ordinal_key_order()
    {
        var store = Open();
        foreach (var key in new[] { "b", "B", "a", "_", "A1", "A" }) store.SetInt(key, 1);

        // Ordinal order goes by character code: 'A' 65, 'B' 66, '_' 95, 'a' 97, 'b' 98. "A" comes
        // before "A1" because it is its prefix.
        Assert.Equal(["A", "A1", "B", "_", "a", "b"], store.Entries.Select(e => e.Key));
    }

    [Fact]
    public void The_file_is_written_once_in_a_frame_of_many_changes_and_not_again_until_something_changes()
    {
        using var fixture = new HostFixture();
        var settings = fixture.Host.Settings;

        settings.SetInt("CurrentLevel", 2);
        settings.SetInt("Coins", 40);
        settings.SetString("Name", "Moss");
        fixture.Frames(1);
        var afterChanges = settings.WriteCount;
        fixture.Frames(3);
        var afterIdleFrames = settings.WriteCount;
        settings.SetInt("Coins", 40);
        fixture.Frames(1);
        var afterSameValue = settings.WriteCount;
        settings.SetInt("Coins", 41);
        fixture.Frames(1);

        // Three changes in one frame cost one write, and three idle frames add none. Setting 40
        // over 40 is no change, so the count stays 1 until 41 makes it 2.
        Assert.Equal((1, 1, 1, 2), (afterChanges, afterIdleFrames, afterSameValue, settings.WriteCount));
        Assert.Equal(41, new SettingsStore(fixture.DataDirectory, new Diagnostics()).GetInt("Coins"));
    }

    [Fact]
    public void Shutdown_writes_what_changed_after_the_last_frame()
    {
        using var fixture = new HostFixture();
        // Runs a frame before the change, so that only Shutdown is left to write it.
        fixture.Frames(1);
        fixture.Host.Settings.SetInt("CurrentLevel", 4);

        fixture.Host.Shutdown();

        Assert.Equal(4, new SettingsStore(fixture.DataDirectory, new Diagnostics()).GetInt("CurrentLevel"));
    }

    [Fact]
    public void A_missing_data_folder_is_created_and_only_the_settings_file_and_its_lock_are_left_in_it()
    {
        var nested = Path.Combine(_folder.Path, "xdg", "mossway");
        var store = new SettingsStore(nested, _diagnostics);
        store.SetInt("CurrentLevel", 1);

        store.EndFrame();

        // The lock's name is the settings file's name with an ending, so it sorts second. An exact
        // list also catches a temporary file left behind.
        Assert.Equal([SettingsStore.FileName, SettingsStore.FileName + ".lock"], Directory.GetFiles(nested).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Empty(_diagnostics.Errors);
    }
}
