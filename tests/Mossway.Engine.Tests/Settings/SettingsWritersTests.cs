/*
 * Checks what happens when several stores, like several running copies of the game, share one data
 * folder. A store loads when it is constructed, keeps its own changes, and on EndFrame saves them
 * under a shared lock file by way of a temporary file. A later save has to take in what another
 * store wrote since, so the order of constructing, changing and saving is what these tests vary.
 * Results are read back through a newly opened store or from the files themselves.
 */
namespace Mossway.Engine.Tests.Settings;

public sealed class SettingsWritersTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Two_stores_on_one_folder_write_through_temporary_files_of_their_own()
    {
        var first = new SettingsStore(_folder.Path, new Diagnostics());
        var second = new SettingsStore(_folder.Path, new Diagnostics());
        first.SetInt("Coin", 1);
        second.SetInt("Coin", 2);

        first.EndFrame();
        second.EndFrame();

        Assert.NotEqual(first.TemporaryPath, second.TemporaryPath);
        // Being in the settings' own folder lets the finished file be put in place by a rename.
        Assert.Equal(_folder.Path, Path.GetDirectoryName(first.TemporaryPath));
        Assert.Equal(2, new SettingsStore(_folder.Path, new Diagnostics()).GetInt("Coin"));
        // Beside the settings only the lock the copies share stays: no temporary file is left.
        Assert.Equal([SettingsStore.FileName, SettingsStore.FileName + ".lock"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_start_clears_what_a_killed_writer_left_but_not_a_running_writers_file()
    {
        // Process ids are below 2^22 on Linux; this one belongs to no process.
        var dead = _folder.File($"{SettingsStore.FileName}.{int.MaxValue}-0123.tmp");
        // Carries the id of this test process, which is certainly running. Its content is as
        // incomplete as the other file's, so only the id in the name can tell the two apart.
        var running = _folder.File($"{SettingsStore.FileName}.{Environment.ProcessId}-4567.tmp");
        File.WriteAllText(dead, "{ \"Coin\": ");
        File.WriteAllText(running, "{ \"Coin\": ");

        // Opening alone must do the clearing; no frame is ended here.
        new SettingsStore(_folder.Path, new Diagnostics());

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(running));
    }

    // Two copies of the game on one data folder: one switches the music off, the other clears a
    // level. Whichever saves last, both changes are kept; a key both changed is the last writer's.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_copies_on_one_folder_keep_both_copies_changes_key_by_key(bool musicFirst)
    {
        File.WriteAllText(_folder.File(SettingsStore.FileName), """{ "Level": 3, "Coin": 10, "Sound": 0, "Old": "x" }""");
        // Both stores open before either saves, so both start from the content above. Opened
        // later, the second would simply load the first one's changes and nothing would need
        // merging.
        var music = new SettingsStore(_folder.Path, new Diagnostics());
        var play = new SettingsStore(_folder.Path, new Diagnostics());
        music.SetInt("Sound", 1);
        music.SetInt("Coin", 11);
        play.SetInt("Level", 4);
        play.SetInt("Star3", 2);
        play.SetInt("Coin", 25);
        // A deletion has to be merged like a value. When music saves last it still loaded "Old" as
        // "x", and must not bring it back.
        play.DeleteKey("Old");

        (musicFirst ? music : play).EndFrame();
        (musicFirst ? play : music).EndFrame();

        var saved = new SettingsStore(_folder.Path, new Diagnostics());
        Assert.Equal(1, saved.GetInt("Sound"));
        Assert.Equal(4, saved.GetInt("Level"));
        Assert.Equal(2, saved.GetInt("Star3"));
        Assert.False(saved.HasKey("Old"));
        // Both copies changed "Coin" from 10. With music first the file goes 10, 11, 25; with play
        // first it goes 10, 25, 11.
        Assert.Equal(musicFirst ? 25 : 11, saved.GetInt("Coin"));
        // The copy that saved last now holds what the other one saved too.
        Assert.Equal(saved.Entries, (musicFirst ? play : music).Entries);
    }

    [Fact]
    public void A_copy_that_finds_the_lock_taken_saves_on_a_later_frame()
    {
        var store = new SettingsStore(_folder.Path, new Diagnostics());
        store.SetInt("Level", 2);
        // An open handle with FileShare.None keeps the store from taking the lock for as long as
        // the block lasts.
        using (new FileStream(_folder.File(SettingsStore.FileName + ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            store.EndFrame();
            Assert.False(File.Exists(_folder.File(SettingsStore.FileName)));
        }

        // Nothing was set since the failed try, so this save shows that the change was still
        // pending.
        store.EndFrame();

        Assert.Equal(2, new SettingsStore(_folder.Path, new Diagnostics()).GetInt("Level"));
    }

    [Fact]
    public void A_settings_file_that_is_a_symbolic_link_stays_one_and_its_target_is_written()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder.Path, "synced")).FullName;
        var target = Path.Combine(elsewhere, "progress.json");
        File.WriteAllText(target, """{ "Level": 3 }""");
        File.CreateSymbolicLink(_folder.File(SettingsStore.FileName), target);
        var store = new SettingsStore(_folder.Path, new Diagnostics());
        Assert.Equal(3, store.GetInt("Level"));

        store.SetInt("Level", 4);
        store.EndFrame();

        // LinkTarget is null for an ordinary file, so a save that replaced the link itself would
        // fail here.
        Assert.NotNull(new FileInfo(_folder.File(SettingsStore.FileName)).LinkTarget);
        Assert.Contains("\"Level\": 4", File.ReadAllText(target));
        // The target's folder must hold no temporary file either.
        Assert.Equal(["progress.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }
}
