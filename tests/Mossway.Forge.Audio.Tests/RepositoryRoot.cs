namespace Mossway.Forge.Audio.Tests;

/// <summary>The checkout the tests run from: the nearest folder above the test binaries holding Mossway.sln.</summary>
internal static class RepositoryRoot
{
    public static string Path { get; } = Find();

    public static string CommittedAudio => System.IO.Path.Combine(Path, "content", AudioForge.Folder);

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(System.IO.Path.Combine(folder.FullName, "Mossway.sln"))) return folder.FullName;
        throw new InvalidOperationException($"no Mossway.sln above {AppContext.BaseDirectory}");
    }
}
