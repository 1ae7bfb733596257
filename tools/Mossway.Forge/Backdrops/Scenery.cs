using Mossway.Forge.Imaging;
using Mossway.Forge.Sprites;

namespace Mossway.Forge.Backdrops;

/// <summary>The procedural shapes backdrops are made of: banded skies, ridges, clouds, mesas, trees,
/// walls. Every profile repeats across the picture's width so the layers can scroll seamlessly.</summary>
public sealed class Scenery(Canvas canvas, Palette palette, ulong seed)
{
    public const int Width = 640, Height = 360;
    private static readonly int[,] Bayer = { { 0, 8, 2, 10 }, { 12, 4, 14, 6 }, { 3, 11, 1, 9 }, { 15, 7, 13, 5 } };
    private readonly Prng _rng = new(seed);
    private readonly Rgba _ink = palette.Colour("outline");

    public Canvas Canvas { get; } = canvas;
    public Palette Palette { get; } = palette;
    public Prng Rng => _rng;

    /// <summary>A sky in flat bands from <paramref name="top"/> to <paramref name="bottom"/>, dithered where bands meet.</summary>
    public void Sky(Rgba top, Rgba bottom, int y0, int y1, int bands = 8)
    {
        for (var y = y0; y < y1; y++)
        {
            var t = (y - y0) / (float)(y1 - y0) * (bands - 1);
            var band = (int)t;
            var frac = t - band;
            for (var x = 0; x < Width; x++)
            {
                var step = frac * 16 > Bayer[y % 4, x % 4] + 8 ? band + 1 : band;
                Canvas[x, y] = top.Mix(bottom, step / (float)(bands - 1));
            }
        }
    }

    /// <summary>A smooth height profile: a few sines of whole periods across the width.</summary>
    public float[] Profile(float baseY, float amplitude, params int[] periods)
    {
        var phases = periods.Select(_ => _rng.Range(0, MathF.Tau)).ToArray();
        var weights = periods.Select((_, i) => 1f / (i + 1)).ToArray();
        var total = weights.Sum();
        var h = new float[Width];
        for (var x = 0; x < Width; x++)
        {
            var v = 0f;
            for (var i = 0; i < periods.Length; i++)
                v += weights[i] * MathF.Sin(x * MathF.Tau * periods[i] / Width + phases[i]);
            h[x] = baseY - amplitude * v / total;
        }
        return h;
    }

    /// <summary>Fills below a profile with a shaded material: inked top edge, a lit band, a shadow at the foot.</summary>
    public void Ridge(float[] top, Material m, bool ink = true, int litBand = 3, int bottom = Height)
    {
        for (var x = 0; x < Width; x++)
        {
            var y0 = (int)MathF.Round(top[x]);
            var slopeLit = x > 0 && top[x] < top[x - 1] + 0.2f;
            for (var y = Math.Max(0, y0); y < bottom; y++)
            {
                var depth = y - y0;
                var c = ink && depth == 0 ? _ink.Mix(m.Dark, 0.4f)
                    : depth <= litBand ? (slopeLit ? m.Light : m.Base.Mix(m.Light, 0.5f))
                    : m.Base;
                Canvas[x, y] = c;
            }
        }
    }

    /// <summary>A cloud of overlapping puffs with a flat bottom and a shaded underside.</summary>
    public void Cloud(float cx, float cy, float size, Material m)
    {
        var puffs = new List<(float X, float Y, float R)>();
        var count = 3 + _rng.Next(3);
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0 : i / (float)(count - 1) - 0.5f;
            var r = size * (0.55f + 0.45f * MathF.Cos(t * MathF.PI)) * _rng.Range(0.8f, 1.05f);
            puffs.Add((cx + t * size * 2.6f, cy - r * 0.5f, r));
        }
        for (var y = (int)(cy - size * 2); y <= (int)cy; y++)
            for (var x = (int)(cx - size * 2.6f); x <= (int)(cx + size * 2.6f); x++)
            {
                var inside = puffs.Any(p => Dist2(x, y, p.X, p.Y) <= p.R * p.R);
                if (!inside)
                    continue;
                var shade = y > cy - size * 0.35f ? m.Dark
                    : puffs.Any(p => Dist2(x + 2, y + 2, p.X, p.Y) > p.R * p.R) && !puffs.Any(p => Dist2(x + 2, y + 2, p.X, p.Y) <= p.R * p.R) ? m.Base
                    : m.Light;
                Canvas[Wrap(x), y] = shade;
            }
    }

    /// <summary>A flat-topped rock table with ledges and vertical strata, lit from the left.</summary>
    public void Mesa(int x0, int width, int topY, int footY, Material m)
    {
        for (var x = x0; x < x0 + width; x++)
        {
            var local = x - x0;
            var taper = Math.Min(local, x0 + width - 1 - x);
            var y0 = topY + Math.Max(0, 6 - taper) * 3;
            for (var y = y0; y < footY; y++)
            {
                var ledge = (y - topY) % 23 == 0 && y > topY;
                var c = y == y0 || local == 0 || x == x0 + width - 1 ? _ink.Mix(m.Dark, 0.5f)
                    : ledge ? m.Dark
                    : local < width / 3 ? m.Light
                    : local > width * 3 / 4 ? m.Dark
                    : m.Base;
                Canvas[Wrap(x), y] = c;
            }
        }
    }

    /// <summary>A round-crowned tree: a trunk and clustered leaf blobs lit from the top-left.</summary>
    public void Tree(int x, int footY, int height, Material leaves, Material bark)
    {
        var trunkW = Math.Max(3, height / 10);
        for (var y = footY - height / 2; y < footY; y++)
            for (var i = 0; i < trunkW; i++)
                Canvas[Wrap(x + i - trunkW / 2), y] = i == 0 ? bark.Light : i == trunkW - 1 ? bark.Dark : bark.Base;
        var r = height * 0.32f;
        var blobs = new[] { (0f, -0.75f, 1f), (-0.7f, -0.5f, 0.75f), (0.7f, -0.55f, 0.8f), (0f, -1.2f, 0.7f) };
        foreach (var (bx, by, br) in blobs)
            Blob(x + bx * r, footY - height * 0.5f + by * r, br * r, leaves);
    }

    /// <summary>A lit ball: light in the top-left, shadow in the bottom-right, inked rim.</summary>
    public void Blob(float cx, float cy, float r, Material m)
    {
        for (var y = (int)(cy - r) - 1; y <= (int)(cy + r) + 1; y++)
            for (var x = (int)(cx - r) - 1; x <= (int)(cx + r) + 1; x++)
            {
                var d = Dist2(x, y, cx, cy);
                if (d > r * r)
                    continue;
                var lit = Dist2(x, y, cx - r * 0.35f, cy - r * 0.35f) < r * r * 0.45f;
                var dark = Dist2(x, y, cx + r * 0.3f, cy + r * 0.3f) > r * r * 0.75f && x + y > cx + cy;
                Canvas[Wrap(x), y] = d > (r - 1.2f) * (r - 1.2f) ? _ink.Mix(m.Dark, 0.5f) : lit ? m.Light : dark ? m.Dark : m.Base;
            }
    }

    /// <summary>A castle wall with battlements between <paramref name="x0"/> and x0 + width, windows lit or dark.</summary>
    public void Battlement(int x0, int width, int topY, int footY, Material stone, Rgba window, int merlon = 8)
    {
        for (var x = x0; x < x0 + width; x++)
        {
            var local = x - x0;
            var notch = local / merlon % 2 == 1;
            var y0 = notch ? topY + merlon : topY;
            for (var y = y0; y < footY; y++)
            {
                var course = (y - topY) / 6;
                var joint = (y - topY) % 6 == 5 || (local + course % 2 * 6) % 12 == 0;
                var edge = y == y0 || local == 0 || local == width - 1 || notch && local % merlon == 0 && y < topY + merlon * 2;
                Canvas[Wrap(x), y] = edge ? _ink.Mix(stone.Dark, 0.4f) : joint ? stone.Dark : local < 3 ? stone.Light : stone.Base;
            }
        }
        for (var wx = x0 + merlon * 2; wx + 6 < x0 + width - merlon; wx += merlon * 4)
            for (var y = topY + merlon * 3; y < topY + merlon * 3 + 10; y++)
                for (var i = 0; i < 5; i++)
                    if (!(y == topY + merlon * 3 && (i == 0 || i == 4)))
                        Canvas[Wrap(wx + i), y] = window;
    }

    /// <summary>Scatters single lit pixels (stars, plankton, dust) over the area above a line.</summary>
    public void Sparkles(int count, int y0, int y1, Rgba c)
    {
        for (var i = 0; i < count; i++)
        {
            int x = _rng.Next(Width), y = y0 + _rng.Next(y1 - y0);
            Canvas[x, y] = c;
            if (_rng.Chance(0.2f))
            {
                Canvas[Wrap(x + 1), y] = c.WithAlpha(120);
                Canvas[Wrap(x - 1), y] = c.WithAlpha(120);
                Canvas[x, y - 1] = c.WithAlpha(120);
                Canvas[x, y + 1] = c.WithAlpha(120);
            }
        }
    }

    public static int Wrap(int x) => (x % Width + Width) % Width;

    private static float Dist2(float x, float y, float cx, float cy)
    {
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return dx * dx + dy * dy;
    }
}
