using System.Diagnostics;

namespace Mossway.Tests.App;

/// <summary>
/// The real map editor (Debian's "tiled"), run without a screen to save a map or tileset as it
/// would: open the file and write it again.
/// </summary>
internal static class MapEditor
{
    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(60);

    public static string? Program { get; } = VirtualScreen.FindOnPath("tiled");

    /// <summary>Why the editor cannot be run here, or null.</summary>
    public static string? WhyNone => Program is null ? "the map editor is not installed (apt-get install tiled; .ci/run installs it)" : null;

    /// <summary>
    /// Opens the map (or, with <paramref name="kind"/> "tileset", the tileset) <paramref name="file"/>
    /// and saves it as <paramref name="saved"/> in the same folder, so the names it holds stay
    /// right; <paramref name="options"/> (--detach-templates) come first.
    /// </summary>
    public static void Save(string file, string saved, string kind = "map", params string[] options)
    {
        var start = new ProcessStartInfo(Program!) { WorkingDirectory = Path.GetDirectoryName(file)! };
        start.Environment["QT_QPA_PLATFORM"] = "offscreen";
        string[] args = [.. options, $"--export-{kind}", kind == "map" ? "tmx" : "tsx", file, saved];
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var (exitCode, output) = ChildProcess.Run(start, TimeOut);
        Assert.True(exitCode == 0 && File.Exists(saved), $"the map editor could not save {file}:\n{output}");
    }
}

/// <summary>A test that runs the real map editor; skipped, saying what to install, where it is not installed.</summary>
internal sealed class MapEditorFactAttribute : FactAttribute
{
    public MapEditorFactAttribute()
    {
        if (MapEditor.WhyNone is { } reason) Skip = reason;
    }
}
