using System.Numerics;
using Mossway.Engine;
using Raylib_cs;

namespace Mossway.App.Window;

/// <summary>
/// The font text is drawn with, and its measurements at the same size and spacing: a font
/// file from content/UI when there is one, else Raylib's built-in font.
/// </summary>
internal sealed unsafe class RaylibTextMetrics : ITextMetrics, IDisposable
{
    private const int LoadSize = 64;
    private readonly Utf8Text _utf8 = new();
    private readonly bool _loaded;

    public RaylibTextMetrics(string contentRoot)
    {
        var file = FindFontFile(Path.Combine(contentRoot, "UI"));
        if (file is not null)
        {
            var font = Raylib.LoadFontEx(file, LoadSize, null, 0);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Font = font;
                _loaded = true;
                return;
            }
        }
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>Space between letters: the built-in pixel font wants a tenth of the height, as Raylib spaces it.</summary>
    public float Spacing(float height) => _loaded ? 0f : height / 10f;

    public float Measure(string text, float height)
    {
        fixed (byte* bytes = _utf8.Encode(text)) return Raylib.MeasureTextEx(Font, (sbyte*)bytes, height, Spacing(height)).X;
    }

    public void Draw(string text, Vector2 topLeft, float height, Raylib_cs.Color tint)
    {
        fixed (byte* bytes = _utf8.Encode(text)) Raylib.DrawTextEx(Font, (sbyte*)bytes, topLeft, height, Spacing(height), tint);
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(Font);
    }

    private static string? FindFontFile(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal).FirstOrDefault()
            : null;
}
