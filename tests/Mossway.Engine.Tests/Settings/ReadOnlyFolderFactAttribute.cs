namespace Mossway.Engine.Tests.Settings;

/// <summary>
/// A test that needs a folder it cannot write to. It is skipped where a read-only folder takes
/// writes anyway (running as root), which is found by trying, once.
/// </summary>
internal sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    private static readonly string? SkipReason = FindSkipReason();

    public ReadOnlyFolderFactAttribute()
    {
        if (SkipReason is not null) Skip = SkipReason;
    }

    private static string? FindSkipReason()
    {
        if (OperatingSystem.IsWindows()) return "read-only folders are made with Unix file modes";
        using var folder = new TempFolder();
        folder.MakeReadOnly();
        try
        {
            System.IO.File.WriteAllText(folder.File("probe"), "");
            return "this user writes into read-only folders anyway (root)";
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
