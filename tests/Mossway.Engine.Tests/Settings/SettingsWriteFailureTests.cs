/*
 * Checks that a store which cannot write keeps its changes, reports the fault once and saves as
 * soon as the obstacle is gone. The two tests differ only in how the folder is blocked and
 * unblocked; the shared helper runs the same sequence for both.
 */
namespace Mossway.Engine.Tests.Settings;

public sealed class SettingsWriteFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Diagnostics _diagnostics = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_data_folder_blocked_by_a_file_is_reported_once_and_retried_until_it_works()
    {
        var blocker = _folder.File("mossway");
        File.WriteAllText(blocker, "not a folder");
        // A folder cannot be made beneath a plain file, so saving fails until the file is deleted,
        // and the store must then create both levels.
        var dataDirectory = Path.Combine(blocker, "data");

        AssertReportedOnceAndRetried(dataDirectory, unblock: () => File.Delete(blocker));
    }

    [ReadOnlyFolderFact]
    public void A_read_only_data_folder_is_reported_once_and_retried_until_it_works()
    {
        _folder.MakeReadOnly();

        AssertReportedOnceAndRetried(_folder.Path, unblock: _folder.MakeWritable);
    }

    private void AssertReportedOnceAndRetried(string dataDirectory, Action unblock)
    {
        var store = new SettingsStore(dataDirectory, _diagnostics);
        store.SetInt("CurrentLevel", 5);

        // Three attempts fail here, two by frame and one by Flush, yet they must add up to one
        // error. The EndFrame after unblocking succeeds without a new SetInt, so the failed change
        // was still pending.
        store.EndFrame();
        store.EndFrame();
        store.Flush();
        var errorsWhileBlocked = _diagnostics.Errors.Count;
        unblock();
        store.EndFrame();

        Assert.Equal(1, errorsWhileBlocked);
        Assert.Contains(Path.Combine(dataDirectory, SettingsStore.FileName), _diagnostics.Errors[0]);
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(5, new SettingsStore(dataDirectory, new Diagnostics()).GetInt("CurrentLevel"));
        Assert.Single(_diagnostics.Errors);
    }
}
