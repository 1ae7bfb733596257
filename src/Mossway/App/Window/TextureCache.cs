using Raylib_cs;
using Texture = Mossway.Engine.Texture;

namespace Mossway.App.Window;

/// <summary>
/// GPU textures by the engine texture's id, each picture file loaded the first time it is drawn,
/// with point filtering for pixel art and smooth filtering for photographs. A file the window's
/// loader cannot read by its name (a cached picture has no extension) is decoded by SkiaSharp. A
/// file that fails to load is reported once and skipped.
/// </summary>
internal sealed class TextureCache(Action<string> reportError) : IDisposable
{
    private readonly Dictionary<int, Texture2D> _loaded = new();

    /// <summary>The texture to draw, or false when its file could not be loaded.</summary>
    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (!_loaded.TryGetValue(texture.Id, out gpu))
        {
            gpu = !File.Exists(texture.Path) ? default
                : Path.GetExtension(texture.Path).Equals(".png", StringComparison.OrdinalIgnoreCase) ? Raylib.LoadTexture(texture.Path)
                : DecodedTexture.Load(texture.Path);
            if (Raylib.IsTextureValid(gpu)) Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            else reportError($"{texture.Path}: cannot load picture");
            _loaded.Add(texture.Id, gpu);
        }
        return gpu.Id != 0;
    }

    public void Dispose()
    {
        foreach (var gpu in _loaded.Values)
            if (gpu.Id != 0) Raylib.UnloadTexture(gpu);
        _loaded.Clear();
    }
}
