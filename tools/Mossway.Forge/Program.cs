using Mossway.Forge;

// mossway-forge [--out DIR]: regenerates the pictures, sounds and music under DIR (default: the repository's content/).
// mossway-forge --preview FILE.png THEME: a test scene of theme 0..4 (desert, forest, west, castle, sea coast) for the eye.
string? outDir = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length)
        outDir = args[++i];
    else if (args[i] == "--preview" && i + 2 < args.Length && int.TryParse(args[i + 2], out var theme) && theme >= 0 && theme < Mossway.Forge.Tiles.Theme.All.Length)
    {
        File.WriteAllBytes(args[i + 1], Mossway.Forge.Imaging.PngEncoder.Encode(Preview.Scene(theme)));
        return 0;
    }
    else
    {
        Console.Error.WriteLine("usage: mossway-forge [--out DIR] | --preview FILE.png THEME (0 to 4)");
        return 2;
    }
}

try
{
    outDir ??= Path.Combine(RepositoryRoot.Find(Directory.GetCurrentDirectory()), "content");
    Forge.Generate(outDir);
    Mossway.Forge.Audio.AudioForge.WriteAll(outDir);
    Console.WriteLine($"content written to {Path.GetFullPath(outDir)}");
    return 0;
}
catch (Exception e) when (e is FormatException or IOException or KeyNotFoundException)
{
    Console.Error.WriteLine($"forge: {e.Message}");
    return 1;
}
