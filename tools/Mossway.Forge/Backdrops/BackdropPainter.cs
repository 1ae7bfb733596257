/*
 * Paints the parallax pictures behind the levels, two layers a backdrop, pixel by pixel from code
 * and a palette. Far and Near both get a blank canvas, palette and seeded random source from
 * Start, then a switch on the index lays shapes from back to front, so a later call covers an
 * earlier one. The private helpers each draw one kind of scenery and share state only through the
 * Scenery they are handed. Because they all take numbers from its one random source, adding,
 * removing or reordering a draw changes what is painted after it in that layer. Most pixel writes
 * pass x through Scenery.Wrap, so a shape crossing a side edge carries on at the other.
 */
using Mossway.Forge.Imaging;
using Mossway.Forge.Sprites;

namespace Mossway.Forge.Backdrops;

/// <summary>The far (sky and distance) and near (transparent-topped foreground) layers of each
/// backdrop: 0 desert, 1 rain forest, 2 wild west, 3 underwater bonus area, 4 cave bonus area, 5 castle,
/// 6 sea coast.</summary>
public static class BackdropPainter
{
    public const int Count = 7;
    /// <summary>
    /// Named because the switches in both layers use it as a case label; it must stay equal to the
    /// position of "seacoast" in the palette names.
    /// </summary>
    public const int Coast = 6;
    /// <summary>
    /// The position in this array is the backdrop index, so its order has to agree with the case
    /// labels in Far and Near, and its length with Count.
    /// </summary>
    private static readonly string[] PaletteNames = ["desert", "rainforest", "wildwest", "sea", "cave", "castle", "seacoast"];

    /// <summary>Where the coast's sea meets its sky in the far layer.</summary>
    private const int Horizon = 214;

    /// <summary>
    /// Fills the whole canvas with sky first, so unlike the near layer it leaves no part unpainted.
    /// An index outside the palette names throws in Start, which leaves the default branch to 5,
    /// the castle.
    /// </summary>
    public static Canvas Far(int index)
    {
        var s = Start(index, 11);
        var p = s.Palette;
        var far = p["far"];
        var cloud = p["cloud"];
        s.Sky(p.Colour("sky_top"), p.Colour("sky_bottom"), 0, Scenery.Height, index == 4 ? 5 : 9);
        switch (index)
        {
            case 0:
                Sun(s, 470, 80, 34);
                Clouds(s, cloud, 4, 40, 150);
                // The far material's base is moved 40% towards the lower sky colour and drawn
                // without an outline, so the range looks hazy; the mesas and the near ridge then
                // go over it.
                s.Ridge(s.Profile(268, 26, 1, 3, 5), far.WithBase(far.Base.Mix(p.Colour("sky_bottom"), 0.4f)), ink: false);
                for (var i = 0; i < 4; i++)
                    s.Mesa(40 + i * 160 + s.Rng.Next(40), 60 + s.Rng.Next(40), 200 + s.Rng.Next(40), 300, far);
                s.Ridge(s.Profile(300, 10, 2, 7), p["near"]);
                break;
            case 1:
                Sun(s, 120, 70, 26);
                Clouds(s, cloud, 5, 30, 140);
                s.Ridge(s.Profile(220, 40, 1, 2, 5), far.WithBase(far.Base.Mix(p.Colour("sky_bottom"), 0.35f)), ink: false);
                for (var x = 0; x < Scenery.Width; x += 34)
                    s.Tree(x + s.Rng.Next(14), 300, 90 + s.Rng.Next(50), far, p["soil"]);
                s.Ridge(s.Profile(290, 8, 3, 8), p["near"]);
                break;
            case 2:
                Sun(s, 320, 150, 48);
                Clouds(s, cloud, 3, 50, 120);
                s.Ridge(s.Profile(250, 20, 1, 4), far.WithBase(far.Base.Mix(p.Colour("sky_bottom"), 0.45f)), ink: false);
                for (var i = 0; i < 3; i++)
                    s.Mesa(20 + i * 215 + s.Rng.Next(30), 110 + s.Rng.Next(60), 170 + s.Rng.Next(50), 310, far);
                s.Ridge(s.Profile(305, 6, 2, 9), p["near"]);
                break;
            case 3:
                LightRays(s, p.Colour("sun"));
                s.Sparkles(160, 0, Scenery.Height, p.Colour("sun").WithAlpha(150));
                s.Ridge(s.Profile(270, 30, 1, 3, 6), far, ink: false);
                s.Ridge(s.Profile(320, 14, 2, 5), p["near"]);
                break;
            case 4:
                Stalactites(s, p["far"], 40, 70);
                s.Ridge(s.Profile(300, 26, 1, 3, 7), far);
                Crystals(s, p["near2"], 14, 290);
                break;
            case Coast:
                Sun(s, 150, 64, 28);
                Clouds(s, cloud, 4, 30, 130);
                Sea(s, p["sea"], p.Colour("sky_bottom"), p.Colour("sun"));
                // The far shore: a hazy headland on the horizon, a lighthouse on its highest point.
                var shore = s.Profile(Horizon - 10, 12, 1, 3);
                // The sea is already painted, so the shore stops at the row just below the
                // horizon; with a deeper bottom it would cover the water.
                s.Ridge(shore, far.WithBase(far.Base.Mix(p.Colour("sky_bottom"), 0.45f)), ink: false, bottom: Horizon + 1);
                // Rows count downwards, so the smallest value is the highest point; if several
                // columns tie, the leftmost is taken.
                var cape = Array.IndexOf(shore, shore.Min());
                // The foot goes two rows below the shore's top edge so that the tower is sunk into
                // the headland and no gap shows under it.
                Lighthouse(s, cape, (int)shore[cape] + 2, far, p.Colour("sun"));
                break;
            default:
                s.Sparkles(220, 0, 220, p.Colour("sun"));
                Moon(s, 500, 70, 30);
                Clouds(s, cloud, 3, 60, 170);
                s.Ridge(s.Profile(280, 24, 1, 3), far, ink: false);
                for (var i = 0; i < 3; i++)
                    Keep(s, 60 + i * 220 + s.Rng.Next(40), 300, far, p.Colour("back_window"));
                s.Ridge(s.Profile(310, 6, 2, 5), p["near2"]);
                break;
        }
        return s.Canvas;
    }

    /// <summary>
    /// Paints no sky, so whatever the shapes leave untouched lets the far layer show through. The
    /// salt differs from Far's, which gives the two layers of one backdrop separate random
    /// sequences.
    /// </summary>
    public static Canvas Near(int index)
    {
        var s = Start(index, 23);
        var p = s.Palette;
        var near = p["near"];
        var near2 = p["near2"];
        switch (index)
        {
            case 0:
            {
                // The profile is kept because the cacti must be rooted in the very heights that
                // were painted; the dunes come between, so the cacti stand in front of them.
                var ridge = s.Profile(262, 30, 1, 2, 5);
                s.Ridge(ridge, near);
                Dunes(s, near2, 312);
                Cacti(s, p["special"], 7, ridge);
                break;
            }
            case 1:
                s.Ridge(s.Profile(250, 34, 1, 3), near);
                for (var x = 0; x < Scenery.Width; x += 58)
                    s.Tree(x + s.Rng.Next(20), 330, 150 + s.Rng.Next(60), near2, p["soil"]);
                s.Ridge(s.Profile(330, 8, 4, 9), p["top"]);
                break;
            case 2:
            {
                for (var i = 0; i < 4; i++)
                    s.Mesa(s.Rng.Next(40) + i * 160, 70 + s.Rng.Next(40), 220 + s.Rng.Next(40), Scenery.Height, near);
                var ground = s.Profile(GroundLine - 6, 6, 2, 5);
                s.Ridge(ground, near2);
                Cacti(s, p["special"], 5, ground);
                break;
            }
            case 3:
                Kelp(s, near, 16, 360);
                s.Ridge(s.Profile(330, 14, 2, 5), near2);
                break;
            case 4:
                Stalactites(s, near, 60, 110);
                s.Ridge(s.Profile(320, 18, 2, 5), near);
                break;
            case Coast:
            {
                // Sea stacks standing out of the water and sandy islets with palms, all above the
                // levels' ground line but the stacks' feet: a pit shows the far layer's sea.
                for (var i = 0; i < 3; i++)
                    SeaStack(s, 70 + i * 215 + s.Rng.Next(40), 30 + s.Rng.Next(16), 222 + s.Rng.Next(30), near2, p.Colour("foam"));
                for (var i = 0; i < 3; i++)
                {
                    // Stacks start from 70, 285 and 500 and islets from 170, 385 and 600, so they
                    // alternate across the view before the random shift.
                    var x = 170 + i * 215 + s.Rng.Next(30);
                    var islet = Islet(s, x, 60 + s.Rng.Next(40), near, p.Colour("foam"));
                    // The palms stay on the sand: with two of them, the second stands at most 20
                    // pixels right of the centre, while the narrowest islet reaches 30 to each
                    // side.
                    Palms(s, p["leaf"], p["wood"], x - 10, islet, 1 + s.Rng.Next(2));
                }
                break;
            }
            default:
                // The long wall goes first and the taller towers, whose tops are at 170 against
                // 230, are set over it every 200 pixels.
                s.Battlement(0, Scenery.Width, 230, Scenery.Height, near, p.Colour("back_window"), 10);
                for (var x = 40; x < Scenery.Width; x += 200)
                    s.Battlement(x, 60, 170, Scenery.Height, near, p.Colour("back_window"), 10);
                break;
        }
        return s.Canvas;
    }

    /// <summary>
    /// The seed depends on the index and salt alone, so a layer comes out the same on each run:
    /// Far(2) uses 2011 and Near(2) uses 2023. A bad index fails at the name lookup, before
    /// anything is painted.
    /// </summary>
    private static Scenery Start(int index, ulong salt)
    {
        var name = PaletteNames[index];
        var palette = Sources.Palette(name);
        // These two palettes are combined with the desert's rather than used by themselves, so a
        // change to the desert palette can reach the underwater and cave backdrops too.
        if (index is 3 or 4)
            palette = Sources.Palette("desert").With(palette);
        return new Scenery(new Canvas(Scenery.Width, Scenery.Height), palette, (ulong)index * 1000 + salt);
    }

    /// <summary>
    /// Light and dark keep only 30% of their old colour and take the rest from the new base, so
    /// shading contrast shrinks along with the tint.
    /// </summary>
    private static Material WithBase(this Material m, Rgba colour) =>
        m with { Base = colour, Light = colour.Mix(m.Light, 0.3f), Dark = colour.Mix(m.Dark, 0.3f) };

    /// <summary>
    /// Draws the widest, faintest halo first and the solid disc last, so the glow strengthens
    /// inwards and the disc stays clean.
    /// </summary>
    private static void Sun(Scenery s, int x, int y, int r)
    {
        var sun = s.Palette.Colour("sun");
        s.Canvas.FillCircle(x, y, r + 10, sun.WithAlpha(50));
        s.Canvas.FillCircle(x, y, r + 5, sun.WithAlpha(80));
        s.Canvas.FillCircle(x, y, r, sun);
    }

    /// <summary>
    /// Borrows the sun's disc and halo, then adds two darker spots. Their offsets are fixed and
    /// reach about 17 pixels from the centre, so a smaller radius would leave them hanging over the
    /// edge.
    /// </summary>
    private static void Moon(Scenery s, int x, int y, int r)
    {
        Sun(s, x, y, r);
        s.Canvas.FillCircle(x + 8, y + 6, 6, s.Palette.Colour("sun").Scale(0.85f));
        s.Canvas.FillCircle(x - 10, y - 8, 4, s.Palette.Colour("sun").Scale(0.9f));
    }

    /// <summary>
    /// Gives each cloud its own slot of the width and shifts it within or past that slot at random.
    /// Multiplying before dividing keeps the slots even when the count does not divide the width;
    /// y1 must be greater than y0.
    /// </summary>
    private static void Clouds(Scenery s, Material cloud, int count, int y0, int y1)
    {
        for (var i = 0; i < count; i++)
            s.Cloud(i * Scenery.Width / count + s.Rng.Next(60), y0 + s.Rng.Next(y1 - y0), 14 + s.Rng.Next(10), cloud);
    }

    private static void Dunes(Scenery s, Material m, int baseY) => s.Ridge(s.Profile(baseY, 12, 3, 7), m);

    /// <summary>
    /// Where the levels' ground stands in a backdrop, which a level shows over its whole view: row
    /// 12 of 15. Scenery of the near layer standing lower would show in a pit, beside what the hero
    /// rides there, as if it stood in the level.
    /// </summary>
    public const int GroundLine = Scenery.Height * 12 / 15;

    /// <summary>Cacti rooted in <paramref name="ground"/>, never lower than just above the levels' ground line.</summary>
    private static void Cacti(Scenery s, Material m, int count, float[] ground)
    {
        for (var i = 0; i < count; i++)
        {
            var x = i * Scenery.Width / count + s.Rng.Next(50);
            // Reads the ground under the middle of the six-pixel trunk and sinks the foot three
            // rows into it, so 262 gives 265. The smaller row wins, which lifts a cactus off low
            // ground to keep it above the ground line.
            var footY = Math.Min((int)MathF.Round(ground[Scenery.Wrap(x + 3)]) + 3, GroundLine - 4);
            var h = 26 + s.Rng.Next(22);
            Stem(s, x, footY - h, 6, h, m);
            var armY = footY - h / 2 - s.Rng.Next(6);
            Stem(s, x - 7, armY - 10, 4, 12, m);
            // Painted after the trunk and arm because it must cover the ink between them;
            // otherwise an outline would cut the arm off from the trunk. The right arm is joined
            // in the same way, a little higher up.
            s.Canvas.FillRect(x - 5, armY, 5, 4, m.Base);
            Stem(s, x + 9, armY - 14, 4, 10, m);
            s.Canvas.FillRect(x + 6, armY - 6, 4, 4, m.Base);
        }
    }

    /// <summary>
    /// Paints w + 2 columns, as the ink lies outside the given width on both sides. The bottom row
    /// has no outline, so the stem runs straight into what it stands on.
    /// </summary>
    private static void Stem(Scenery s, int x, int y, int w, int h, Material m)
    {
        var ink = s.Palette.Colour("outline");
        for (var j = 0; j < h; j++)
            for (var i = -1; i <= w; i++)
            {
                // Rounds the top by leaving out two pixels at each corner: a stem of width 4 spans
                // columns -1 to 4 but paints only 1 and 2 in its first row.
                var round = j == 0 && (i < 1 || i > w - 2);
                if (round)
                    continue;
                s.Canvas[Scenery.Wrap(x + i), y + j] = i < 0 || i == w || j == 0 ? ink : i == 0 ? m.Light : i == w - 1 ? m.Dark : (i + j) % 5 == 0 ? m.Dark : m.Base;
            }
    }

    private static void LightRays(Scenery s, Rgba c)
    {
        for (var r = 0; r < 6; r++)
        {
            var x0 = 40 + r * 110 + s.Rng.Next(30);
            var w = 18 + s.Rng.Next(20);
            for (var y = 0; y < 260; y++)
            {
                // One pixel sideways for every three rows gives the ray its slant, 86 pixels by
                // the last row.
                var shift = y / 3;
                // Fades from 40 at the top through 20 at row 130 to 1 at row 259, so the cast to a
                // byte never sees a negative number.
                var a = (byte)(40 - y * 40 / 260);
                for (var i = 0; i < w; i++)
                    s.Canvas.Blend(Scenery.Wrap(x0 + shift + i), y, c.WithAlpha(a));
            }
        }
    }

    private static void Kelp(Scenery s, Material m, int count, int footY)
    {
        for (var i = 0; i < count; i++)
        {
            var x0 = i * Scenery.Width / count + s.Rng.Next(20);
            var h = 90 + s.Rng.Next(120);
            var phase = s.Rng.Range(0, MathF.Tau);
            for (var y = footY - h; y < footY; y++)
            {
                // Sways up to four pixels each way, one full wave taking about 88 rows; the random
                // phase keeps neighbouring plants from bending in step.
                var x = x0 + (int)MathF.Round(4 * MathF.Sin(y / 14f + phase));
                for (var k = -2; k <= 2; k++)
                    s.Canvas[Scenery.Wrap(x + k), y] = Math.Abs(k) == 2 ? s.Palette.Colour("outline") : k < 0 ? m.Light : k > 0 ? m.Dark : m.Base;
                // A leaf every 22 rows, moved by five rows from one plant to the next so that the
                // leaves do not line up across the view.
                if ((y + i * 5) % 22 == 0)
                    s.Blob(x + 6, y, 4, m);
            }
        }
    }

    /// <summary>The open sea from the horizon down: lighter far off, deeper near, with the sun's glitter in dashes.</summary>
    private static void Sea(Scenery s, Material sea, Rgba haze, Rgba glint)
    {
        for (var y = Horizon; y < Scenery.Height; y++)
        {
            var depth = (y - Horizon) / (float)(Scenery.Height - Horizon);
            // Haze weighs 35% at the horizon and fades out towards the bottom, while the base
            // colour takes over completely by half depth. A quarter of the way down, the haze is
            // about 26% and the base 50%.
            var c = sea.Light.Mix(haze, 0.35f * (1 - depth)).Mix(sea.Base, Math.Min(1f, depth * 2f));
            for (var x = 0; x < Scenery.Width; x++)
                s.Canvas[x, y] = c;
        }
        for (var i = 0; i < 90; i++)
        {
            var y = Horizon + 3 + s.Rng.Next(Scenery.Height - Horizon - 6);
            var x = s.Rng.Next(Scenery.Width);
            // Dashes lengthen towards the viewer: a draw of 7 gives 4 pixels ten rows below the
            // horizon, but 24 pixels at 120 rows. The product is divided as a whole, so small
            // values round down.
            var w = 3 + s.Rng.Next(8) * (y - Horizon) / 40;
            // 150 is the column where Far puts the coast's sun, so the brightest glitter lies
            // beneath it; move both together.
            var colour = Math.Abs(x - 150) < 70 ? glint : sea.Light.Mix(glint, 0.4f);
            for (var k = 0; k < w; k++)
                s.Canvas[Scenery.Wrap(x + k), y] = colour.WithAlpha(200);
        }
    }

    /// <summary>A small white tower with a red band and a lit lamp, standing at (x, footY).</summary>
    private static void Lighthouse(Scenery s, int x, int footY, Material stone, Rgba lamp)
    {
        const int H = 26;
        for (var j = 0; j < H; j++)
        {
            // Counted from the foot up, the tower narrows in steps from 9 to 7 to 5 pixels. Rows 6
            // to 11 and 18 to 23 are the red ones.
            var half = 2 + (H - j) / 9;
            for (var i = -half; i <= half; i++)
                s.Canvas[Scenery.Wrap(x + i), footY - j] = j / 6 % 2 == 1 ? new Rgba(200, 80, 70) : i < 0 ? stone.Light.Mix(new Rgba(255, 255, 255), 0.6f) : stone.Light;
        }
        s.Canvas.FillCircle(x + 0.5f, footY - H - 2, 3, lamp);
        s.Canvas.FillCircle(x + 0.5f, footY - H - 2, 7, lamp.WithAlpha(70));
    }

    /// <summary>A sea stack: a rock column from <paramref name="topY"/> into the sea, rounded on top, lit from the left, foam at the waterline.</summary>
    private static void SeaStack(Scenery s, int x0, int width, int topY, Material rock, Rgba foam)
    {
        var ink = s.Palette.Colour("outline");
        for (var x = x0; x < x0 + width; x++)
        {
            // Runs from -1 at the left edge to 1 at the right, so the width must be at least 2 to
            // avoid dividing zero by zero.
            var local = (x - x0) / (float)(width - 1) * 2f - 1f;
            // The square term drops the sides ten rows below the middle; the sine roughens the top
            // by up to two rows and depends on the column, so stacks in different places differ.
            var y0 = topY + (int)MathF.Round(10 * local * local + 2 * MathF.Sin(x * 0.25f));
            for (var y = y0; y < Scenery.Height; y++)
            {
                var edge = y == y0 || x == x0 || x == x0 + width - 1;
                // A dark layer every 17 rows, bent by up to four rows so that it does not run dead
                // level.
                var strata = (y - topY + (int)(4 * MathF.Sin(x * 0.3f))) % 17 == 0;
                var c = edge ? ink.Mix(rock.Dark, 0.4f) : strata ? rock.Dark : local < -0.35f ? rock.Light : local > 0.45f ? rock.Dark : rock.Base;
                s.Canvas[Scenery.Wrap(x), y] = c;
            }
        }
        // Surf breaking at its sides.
        foreach (var x in new[] { x0 - 4, x0 - 3, x0 - 2, x0 - 1, x0 + width, x0 + width + 1, x0 + width + 2, x0 + width + 3 })
            s.Canvas[Scenery.Wrap(x), GroundLine - 20 + s.Rng.Next(2)] = foam;
    }

    /// <summary>A low sandy islet centred at x, its flat foot on the water just above the levels' ground line; the profile of its top.</summary>
    private static float[] Islet(Scenery s, int cx, int width, Material sand, Rgba foam)
    {
        // Columns outside the islet keep the largest float, meaning no ground there; whoever reads
        // the profile has to cap it before turning it into a row, as Palms does.
        var top = Enumerable.Repeat(float.MaxValue, Scenery.Width).ToArray();
        var footY = GroundLine - 4;
        var ink = s.Palette.Colour("outline");
        for (var x = cx - width / 2; x <= cx + width / 2; x++)
        {
            var local = (x - cx) / (width / 2f);
            // Half an ellipse 12 rows high: the centre rises 12, and at 0.8 of the way to an end
            // the rise is 7. The lower bound of zero keeps a rounding error from putting a
            // negative number under the root.
            var y0 = footY - (int)MathF.Round(12 * MathF.Sqrt(Math.Max(0f, 1 - local * local)));
            top[Scenery.Wrap(x)] = y0;
            for (var y = y0; y <= footY; y++)
                s.Canvas[Scenery.Wrap(x), y] = y == y0 ? ink.Mix(sand.Dark, 0.5f) : y == footY ? foam : y - y0 < 3 ? sand.Light : sand.Base;
        }
        return top;
    }

    /// <summary>Palms rooted on <paramref name="ground"/> from x0 on, leaning and drooping.</summary>
    private static void Palms(Scenery s, Material leaf, Material bark, int x0Start, float[] ground, int count)
    {
        var ink = s.Palette.Colour("outline");
        for (var i = 0; i < count; i++)
        {
            var x0 = x0Start + i * 22 + s.Rng.Next(8);
            // The cap serves low sand and columns without ground alike. With the two rows added,
            // the foot comes no lower than GroundLine - 4, the islet's own bottom row.
            var footY = (int)MathF.Round(Math.Min(ground[Scenery.Wrap(x0)], GroundLine - 6)) + 2;
            var h = 56 + s.Rng.Next(30);
            var lean = (s.Rng.Chance(0.5f) ? 1 : -1) * (10 + s.Rng.Next(12));
            int topX = x0, topY = footY - h;
            for (var j = 0; j <= h; j++)
            {
                var f = j / (float)h;
                // Squaring the height bends the trunk mostly near its top: with a lean of 20 it is
                // only 5 pixels out at half height. The last pass leaves topX and topY where the
                // fronds begin.
                var x = x0 + (int)MathF.Round(lean * f * f);
                var y = footY - j;
                for (var k = -2; k <= 2; k++)
                    s.Canvas[Scenery.Wrap(x + k), y] = Math.Abs(k) == 2 ? ink : j % 6 == 0 ? bark.Dark : k < 0 ? bark.Light : bark.Base;
                (topX, topY) = (x, y);
            }
            // Seven fronds fanning out and drooping under their own weight.
            for (var fIndex = 0; fIndex < 7; fIndex++)
            {
                // Steps of 30 degrees from straight left, over the top, to straight right;
                // negative sines point up because rows count downwards.
                var angle = MathF.PI * (fIndex / 6f) - MathF.PI;
                var length = 26 + s.Rng.Next(10);
                for (var step = 0; step < length; step++)
                {
                    var d = step / (float)length;
                    var fx = topX + MathF.Cos(angle) * step;
                    // The rise is flattened to 0.6 while the droop grows with the square of the
                    // distance to nearly 18 rows. A 30-pixel frond pointing straight up is 4.5
                    // rows above the trunk's top at step 15 and almost back level with it at its
                    // tip.
                    var fy = topY + MathF.Sin(angle) * step * 0.6f + d * d * 18f;
                    var thick = step < length - 4 ? 2 : 1;
                    for (var k = -thick; k <= thick; k++)
                        s.Canvas[Scenery.Wrap((int)fx), (int)fy + k] = Math.Abs(k) == thick ? ink.Mix(leaf.Dark, 0.5f) : k < 0 ? leaf.Light : leaf.Base;
                }
            }
            s.Blob(topX + 2, topY + 3, 3, bark);
        }
    }

    private static void Stalactites(Scenery s, Material m, int minLen, int maxLen)
    {
        // A solid ceiling whose top edge lies off the canvas. The spikes start at row 20, inside
        // it, so no seam shows.
        s.Ridge(Enumerable.Repeat(-1f, Scenery.Width).ToArray(), m, ink: false, bottom: 24);
        // The gap is drawn anew after each spike, so their number varies with the seed.
        for (var x = 0; x < Scenery.Width; x += 14 + s.Rng.Next(16))
        {
            // Lengths start at half of minLen, not minLen: 40 and 70 give 20 up to about 70.
            // maxLen must therefore be more than half of minLen.
            var len = minLen / 2 + s.Rng.Next(maxLen - minLen / 2);
            var w = 6 + s.Rng.Next(10);
            for (var y = 20; y < 20 + len; y++)
            {
                var half = w * (1 - (y - 20f) / len) * 0.5f;
                for (var i = (int)-half; i <= half; i++)
                {
                    // Both ends use the same truncation as the loop, so a half width of 2.5 puts
                    // ink at -2 and 2; below 1 a single ink pixel is left, which forms the point.
                    var edge = i == (int)-half || i >= (int)half;
                    s.Canvas[Scenery.Wrap(x + i), y] = edge ? s.Palette.Colour("outline") : i < 0 ? m.Light : m.Base;
                }
            }
        }
    }

    private static void Crystals(Scenery s, Material m, int count, int footY)
    {
        for (var i = 0; i < count; i++)
        {
            var x = i * Scenery.Width / count + s.Rng.Next(30);
            var h = 10 + s.Rng.Next(16);
            // The glow goes down first so that the solid crystal covers its middle; its radius is
            // the full height, so it spills past both ends.
            s.Canvas.FillCircle(x, footY - h / 2f, h, m.Light.WithAlpha(40));
            for (var y = 0; y < h; y++)
            {
                // Widens from 1 to 7 pixels over the first four rows, then stays straight down to
                // a flat foot.
                var half = Math.Min(y, 3);
                for (var k = -half; k <= half; k++)
                    s.Canvas[Scenery.Wrap(x + k), footY - h + y] = k < 0 ? m.Light : k == 0 ? m.Base : m.Dark;
            }
        }
    }

    /// <summary>A distant keep: a square tower with a pointed roof and a lit window.</summary>
    private static void Keep(Scenery s, int x, int footY, Material m, Rgba light)
    {
        var h = 130 + s.Rng.Next(50);
        s.Battlement(x, 44, footY - h, footY, m, light, 6);
        // The roof ends on the row directly above the tower and is centred on column 22 of its 44;
        // it grows from 1 pixel at the tip to 29, narrower than the tower.
        for (var y = 0; y < 30; y++)
            for (var i = -y / 2; i <= y / 2; i++)
                s.Canvas[Scenery.Wrap(x + 22 + i), footY - h - 30 + y] = i < 0 ? m.Light : m.Dark;
    }
}
