using Mossway.Forge.Imaging;
using Mossway.Forge.Sprites;

namespace Mossway.Forge.Tiles;

/// <summary>Paints the ground tiles of a theme: a shape mask per tile, filled with the theme's soil (or
/// cut stone) and topped with its surface where the tile faces the sky, then inked and rimmed so that
/// light falls from the top-left. Textures depend on the pixel's place in the tile only, so every
/// ground tile joins its neighbours without a seam.</summary>
public sealed class TerrainPainter(Theme theme, Palette palette)
{
    public const int Size = 32;

    [Flags]
    public enum Open { None = 0, Left = 1, Right = 2, Top = 4, Bottom = 8, TopLeftCorner = 16, TopRightCorner = 32 }

    private readonly Material _top = palette["top"];
    private readonly Material _soil = palette["soil"];
    private readonly Rgba _accent = palette.Colour("soil_accent");
    private readonly Rgba _ink = palette.Colour("outline");

    /// <summary>A ground tile open to the air on the given sides; <paramref name="variant"/> changes the
    /// scatter of stones and the surface's wave.</summary>
    public Canvas Ground(Open open, int variant = 0) =>
        Shape(open, variant, (x, y) => !CutCorner(open, x, y));

    /// <summary>A floating ledge: a slab with a rounded, bumpy underside.</summary>
    public Canvas Ledge(bool leftEnd, bool rightEnd)
    {
        var open = Open.Top | Open.Bottom | (leftEnd ? Open.Left : 0) | (rightEnd ? Open.Right : 0);
        return Shape(open, 0, (x, y) =>
        {
            var bottom = 21 + (int)MathF.Round(2 * MathF.Sin(x * MathF.PI / 8f + 1));
            if (leftEnd) bottom -= Math.Max(0, 6 - x) * 2;
            if (rightEnd) bottom -= Math.Max(0, x - 25) * 2;
            return y <= bottom && !CutCorner(open, x, y);
        });
    }

    private Canvas Shape(Open open, int variant, Func<int, int, bool> inside)
    {
        var t = new Canvas(Size, Size);
        var stones = StonePattern(variant);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                if (inside(x, y))
                    t[x, y] = Surface(open, variant, x, y) ?? FillColour(stones, variant, x, y);
        Ink(t, open);
        return t;
    }

    private static bool CutCorner(Open open, int x, int y)
    {
        static bool Round(int dx, int dy) => dx + dy < 3 && !(dx == 2 && dy == 0) && !(dx == 0 && dy == 2) || dx == 0 && dy == 0;
        if (open.HasFlag(Open.Top) && open.HasFlag(Open.Left) && Round(x, y)) return true;
        if (open.HasFlag(Open.Top) && open.HasFlag(Open.Right) && Round(Size - 1 - x, y)) return true;
        if (open.HasFlag(Open.Bottom) && open.HasFlag(Open.Left) && Round(x, Size - 1 - y)) return true;
        if (open.HasFlag(Open.Bottom) && open.HasFlag(Open.Right) && Round(Size - 1 - x, Size - 1 - y)) return true;
        if (open.HasFlag(Open.TopLeftCorner) && x + y < 2) return true;
        return open.HasFlag(Open.TopRightCorner) && Size - 1 - x + y < 2;
    }

    /// <summary>How deep the surface layer reaches at column x (periodic, so tops join up).</summary>
    private int SurfaceDepth(int variant, int x)
    {
        var wave = theme.Surface switch
        {
            SurfaceKind.Sand => 1.2f * MathF.Sin(x * MathF.PI / 16f + variant * 2f),
            SurfaceKind.Stone => 0f,
            _ => 1.5f * MathF.Sin(x * MathF.PI / 8f + variant) + (Hash(x, variant) % 3 == 0 ? 2 : 0),
        };
        var edgeSafe = x is 0 or Size - 1 ? 0f : wave;
        return (theme.Surface == SurfaceKind.Stone ? 7 : 8) + (int)MathF.Round(edgeSafe);
    }

    private Rgba? Surface(Open open, int variant, int x, int y)
    {
        int depth;
        if (open.HasFlag(Open.Top))
            depth = SurfaceDepth(variant, x);
        else if (open.HasFlag(Open.TopLeftCorner))
            depth = 7 - x;
        else if (open.HasFlag(Open.TopRightCorner))
            depth = 7 - (Size - 1 - x);
        else
            return null;
        if (y > depth)
            return y == depth + 1 ? _soil.Dark.Mix(_ink, 0.25f) : null;
        if (y == depth) return _top.Dark;
        if (y <= 2) return _top.Light;
        return theme.Surface switch
        {
            SurfaceKind.Stone when x % 16 == 15 => _top.Dark,
            SurfaceKind.Sand when (x * 7 + y * 3) % 11 == 0 => _top.Light,
            SurfaceKind.Grass or SurfaceKind.DryGrass when Hash(x, y + variant) % 7 == 0 => _top.Dark,
            _ => _top.Base,
        };
    }

    private Rgba FillColour(List<(int X, int Y, int W, int H)> stones, int variant, int x, int y)
    {
        if (theme.StoneFill)
            return CutStone(variant, x, y);
        foreach (var (sx, sy, w, h) in stones)
            if (x >= sx && x < sx + w && y >= sy && y < sy + h)
                return x == sx || y == sy ? _soil.Light.Mix(_accent, 0.5f)
                    : x == sx + w - 1 || y == sy + h - 1 ? _soil.Dark : _accent;
        var band = 19 + (int)MathF.Round(1.5f * MathF.Sin(x * MathF.PI / 16f));
        if (y == band || y == band + 1)
            return _soil.Base.Mix(_accent, 0.45f);
        if (Hash(x, y * 3 + variant) % 23 == 0)
            return _soil.Dark;
        return _soil.Base;
    }

    /// <summary>Cut stone in courses of 8 pixels, each block a little lighter or darker than the next.</summary>
    private Rgba CutStone(int variant, int x, int y)
    {
        var course = y / 8;
        var shift = course % 2 * 8;
        var bx = (x + shift) / 16;
        int lx = (x + shift) % 16, ly = y % 8;
        if (ly == 7 || lx == 15)
            return _soil.Dark.Mix(_ink, 0.35f);
        var tone = _soil.Base.Mix(Hash(bx, course) % 2 == 0 ? _soil.Light : _soil.Dark, 0.25f);
        if (ly == 0 || lx == 0)
            return tone.Mix(_soil.Light, 0.6f);
        if (variant > 0 && Hash(bx + variant, course) % 3 == 0 && (lx + ly * 2) % 9 == 0)
            return _accent;
        return tone;
    }

    private List<(int, int, int, int)> StonePattern(int variant)
    {
        var rng = new Prng((ulong)(theme.Number * 977 + variant * 31));
        var stones = new List<(int, int, int, int)>();
        for (var i = 0; i < 4; i++)
            stones.Add((rng.Next(24) + 3, rng.Next(14) + 11, 2 + rng.Next(3), 2 + rng.Next(2)));
        return stones;
    }

    /// <summary>Ink on the pixels that border the air, a lit rim just inside the top-left ones and a
    /// shadow rim inside the bottom-right ones.</summary>
    private void Ink(Canvas t, Open open)
    {
        bool Air(int x, int y)
        {
            if (x < 0) return open.HasFlag(Open.Left);
            if (x >= Size) return open.HasFlag(Open.Right);
            if (y < 0) return open.HasFlag(Open.Top);
            if (y >= Size) return open.HasFlag(Open.Bottom);
            return t[x, y].IsTransparent;
        }

        var edge = new bool[Size, Size];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                edge[x, y] = !t[x, y].IsTransparent && (Air(x - 1, y) || Air(x + 1, y) || Air(x, y - 1) || Air(x, y + 1));
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                if (t[x, y].IsTransparent)
                    continue;
                if (edge[x, y])
                    t[x, y] = _ink;
                else if (x > 0 && edge[x - 1, y] && Air(x - 2, y) || y > 0 && edge[x, y - 1] && Air(x, y - 2))
                    t[x, y] = t[x, y].Mix(new Rgba(255, 255, 255), 0.25f);
                else if (x < Size - 1 && edge[x + 1, y] || y < Size - 1 && edge[x, y + 1])
                    t[x, y] = t[x, y].Scale(0.72f);
            }
    }

    public static int Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return (int)((h ^ (h >> 16)) & 0x7FFFFFFF);
        }
    }
}
