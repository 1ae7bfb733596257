using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Content by name from the content folder next to the executable. Names are relative to that
/// folder with forward slashes ("Sprites/Hero.png"); a name that would leave it (a ".." part or
/// an absolute path) is refused. Pictures, sheets, sounds and skeletons are read once and kept by name.
/// Main thread only.
/// </summary>
public sealed class ResourceLoader(string contentRoot)
{
    private readonly string _fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteSheet> _sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonData> _skeletons = new(StringComparer.Ordinal);

    public string ContentRoot { get; } = contentRoot;

    /// <summary>Full path of a content file by its name relative to the content folder.</summary>
    public string PathOf(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ContentException("(no name)", "a content name is needed");
        if (name.Contains('\\')) throw new ContentException(name, "content names use forward slashes");
        if (Path.IsPathRooted(name)) throw new ContentException(name, "content names are relative to the content folder");
        if (name.Split('/').Contains("..")) throw new ContentException(name, "content names may not leave the content folder");
        return Path.Combine(_fullRoot, name);
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>A text file; a missing one throws <see cref="ContentException"/>.</summary>
    public string LoadText(string name) => ContentFile.ReadText(RequireFile(name), name);

    /// <summary>A text file, or false when there is none.</summary>
    public bool TryLoadText(string name, [NotNullWhen(true)] out string? text)
    {
        var path = PathOf(name);
        text = File.Exists(path) ? ContentFile.ReadText(path, name) : null;
        return text is not null;
    }

    /// <summary>A PNG picture, read whole once so a damaged file is refused here, in every mode.</summary>
    public Texture LoadTexture(string name)
    {
        if (_textures.TryGetValue(name, out var cached)) return cached;
        var path = RequireFile(name);
        var (width, height) = PngCheck.Read(path, name);
        var texture = new Texture(name, path, width, height);
        _textures.Add(name, texture);
        return texture;
    }

    /// <summary>
    /// A PNG picture the player pointed at outside the content folder (a map's tileset opened with
    /// --map); cached by its full path.
    /// </summary>
    public Texture LoadTextureFile(string fullPath)
    {
        var key = Path.GetFullPath(fullPath);
        if (_textures.TryGetValue(key, out var cached)) return cached;
        var name = Path.GetFileName(key);
        if (!File.Exists(key)) throw new ContentException(name, "file not found");
        var (width, height) = PngCheck.Read(key, name);
        var texture = new Texture(name, key, width, height);
        _textures.Add(key, texture);
        return texture;
    }

    /// <summary>The whole picture as one sprite, pivot at its centre unless given.</summary>
    public Sprite LoadSprite(string name, Vector2? pivot = null)
    {
        var texture = LoadTexture(name);
        var snapped = SpriteSheet.SnapPivot(pivot ?? SpriteSheet.Centre, texture.Width, texture.Height);
        return new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), snapped);
    }

    /// <summary>
    /// The sprites of "X.png": as its index "X.sheet.txt" lists them when there is one, otherwise
    /// cut into a grid of 32 × 32 cells.
    /// </summary>
    public SpriteSheet LoadSpriteSheet(string name)
    {
        if (_sheets.TryGetValue(name, out var cached)) return cached;
        var texture = LoadTexture(name);
        var indexName = Path.ChangeExtension(name, null) + SpriteSheetIndex.Suffix;
        var sheet = TryLoadText(indexName, out var index)
            ? SpriteSheetIndex.Parse(index, indexName, texture)
            : SpriteSheet.Grid(texture);
        _sheets.Add(name, sheet);
        return sheet;
    }

    /// <summary>A WAV sound, its length read from the file's header.</summary>
    public AudioClip LoadClip(string name)
    {
        if (_clips.TryGetValue(name, out var cached)) return cached;
        var path = RequireFile(name);
        var clip = new AudioClip(name, path, WavHeader.ReadLength(path, name));
        _clips.Add(name, clip);
        return clip;
    }

    /// <summary>A skeleton file (JSON, see docs/skeletons.md) with the sprite sheets its pictures come from.</summary>
    public SkeletonData LoadSkeleton(string name)
    {
        if (_skeletons.TryGetValue(name, out var cached)) return cached;
        var skeleton = SkeletonJson.Parse(LoadText(name), name, LoadSpriteSheet);
        _skeletons.Add(name, skeleton);
        return skeleton;
    }

    private string RequireFile(string name)
    {
        var path = PathOf(name);
        return File.Exists(path) ? path : throw new ContentException(name, "file not found");
    }
}
