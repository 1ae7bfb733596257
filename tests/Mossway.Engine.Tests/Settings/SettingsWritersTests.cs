/*
 * Checks that stores sharing a folder do not disturb each other's temporary files. Each store
 * writes through a file of its own, and a starting store removes leftovers whose process is gone,
 * judged by the process id in the file name.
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
        Assert.Equal(_folder.Path, Path.GetDirectoryName(first.TemporaryPath));
        // The store that saves last wins, with no merging or error.
        Assert.Equal(2, new SettingsStore(_folder.Path, new Diagnostics()).GetInt("Coin"));
        Assert.Equal([SettingsStore.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_start_clears_what_a_killed_writer_left_but_not_a_running_writers_file()
    {
        // Process ids are below 2^22 on Linux; this one belongs to no process.
        var dead = _folder.File($"{SettingsStore.FileName}.{int.MaxValue}-0123.tmp");
        // Carries this test's own process id, which is certain to be running, so the cleanup must
        // spare it.
        var running = _folder.File($"{SettingsStore.FileName}.{Environment.ProcessId}-4567.tmp");
        File.WriteAllText(dead, "{ \"Coin\": ");
        File.WriteAllText(running, "{ \"Coin\": ");

        // The constructor alone does the cleanup; no value is set or saved.
        new SettingsStore(_folder.Path, new Diagnostics());

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(running));
    }
}
