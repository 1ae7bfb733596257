namespace Mossway.Forge;

/// <summary>Finds the repository by walking up from a folder to the one holding Mossway.sln.</summary>
public static class RepositoryRoot
{
    public static string Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Mossway.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException($"no Mossway.sln above {start}");
    }
}
