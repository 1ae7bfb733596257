namespace Mossway.Engine.Tests.Settings;

/// <summary>A scratch folder removed after the test, even one a test made read-only.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mossway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void MakeReadOnly() => SetMode(UnixFileMode.UserRead | UnixFileMode.UserExecute);

    public void MakeWritable() => SetMode(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

    private void SetMode(UnixFileMode mode)
    {
        // Windows has no such modes; the tests that need them are skipped there.
        if (!OperatingSystem.IsWindows()) System.IO.File.SetUnixFileMode(Path, mode);
    }

    public void Dispose()
    {
        MakeWritable();
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
