using Mossway.Engine;

namespace Mossway.Game.Frontend;

/// <summary>
/// What the start-up loader reads while its bar fills: every picture (with its sheet index) and
/// sound of the content, one step each, so the home screen and the levels find them loaded and
/// the bar shows work actually done.
/// </summary>
public static class ContentReadAhead
{
    private static readonly string[] Folders = ["Sprites", "Audio"];

    public static IReadOnlyList<Action> Steps(ResourceLoader resources)
    {
        var steps = new List<Action>();
        foreach (var folder in Folders)
        {
            var root = resources.PathOf(folder);
            if (!Directory.Exists(root)) continue;
            foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var name = folder + "/" + Path.GetRelativePath(root, file).Replace('\\', '/');
                if (name.EndsWith(".png", StringComparison.Ordinal)) steps.Add(() => resources.LoadSpriteSheet(name));
                else if (name.EndsWith(".wav", StringComparison.Ordinal)) steps.Add(() => resources.LoadClip(name));
            }
        }
        return steps;
    }
}
