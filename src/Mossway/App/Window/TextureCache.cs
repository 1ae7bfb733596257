using Raylib_cs;
using SkiaSharp;
using Texture = Mossway.Engine.Texture;

namespace Mossway.App.Window;

/// <summary>
/// GPU textures by the engine texture's id, each picture file loaded the first time it is drawn,
/// with point filtering for pixel art and smooth filtering for photographs. A file the window's
/// loader cannot read by its name (a cached picture has no extension) is decoded by SkiaSharp on
/// a worker thread, and drawn from the first frame after its pixels are ready. A file that fails
/// to load is reported once and skipped.
/// </summary>
internal sealed class TextureCache(Action<string> reportError) : IDisposable
{
    private readonly Dictionary<int, Texture2D> _loaded = new();
    private readonly Dictionary<int, Task<SKBitmap?>> _decoding = new();

    /// <summary>The texture to draw, or false when its file could not be loaded (or is still being decoded).</summary>
    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (_loaded.TryGetValue(texture.Id, out gpu)) return gpu.Id != 0;
        if (!File.Exists(texture.Path)) gpu = default;
        else if (Path.GetExtension(texture.Path).Equals(".png", StringComparison.OrdinalIgnoreCase)) gpu = Raylib.LoadTexture(texture.Path);
        else if (!Decoded(texture, out gpu)) return false;
        if (Raylib.IsTextureValid(gpu)) Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        else reportError($"{texture.Path}: cannot load picture");
        _loaded.Add(texture.Id, gpu);
        return gpu.Id != 0;
    }

    /// <summary>False while the worker decodes; then the texture (invalid when the file was no picture).</summary>
    private bool Decoded(Texture texture, out Texture2D gpu)
    {
        gpu = default;
        if (!_decoding.TryGetValue(texture.Id, out var decoding))
        {
            var path = texture.Path;
            _decoding.Add(texture.Id, decoding = Task.Run(() => DecodedTexture.Decode(path)));
        }
        if (!decoding.IsCompleted) return false;
        _decoding.Remove(texture.Id);
        using var pixels = decoding.Result;
        if (pixels is not null) gpu = DecodedTexture.Upload(pixels);
        return true;
    }

    public void Dispose()
    {
        foreach (var gpu in _loaded.Values)
            if (gpu.Id != 0) Raylib.UnloadTexture(gpu);
        _loaded.Clear();
        foreach (var decoding in _decoding.Values) decoding.ContinueWith(t => t.Result?.Dispose(), TaskScheduler.Default);
        _decoding.Clear();
    }
}
