namespace Mossway.Forge.Skeletal;

/// <summary>
/// The level result: a red banner unrolls from its middle, three dark star sockets pop up on it,
/// then the stars won spin down into them one by one, each with a flash and a burst of sparkles
/// and the event "star_N" as it lands (the game plays a sound for each). The buttons may come
/// once the stars are in ("show_buttons"); "finish" ends the animation. Three stars also earn a
/// crown of slowly turning light. The setup pose is the moment before: nothing shown.
/// </summary>
public static class ResultSkeleton
{
    public const string File = "Animations/Result.json";
    public const string ShowButtons = "show_buttons";
    public const string Finish = "finish";

    private const string Glow = "Sprites/Glow.png";
    private const float Half = 64f;           // half the banner's front strip
    private const float StripWidth = 4f;      // the stretched strip's own width
    private const float FirstLanding = 0.75f;
    private const float BetweenStars = 0.45f;
    private const int Rays = 12;

    /// <summary>Where each star sits on the banner, and its size: the middle one is larger and higher.</summary>
    private static readonly (float X, float Y, float Scale)[] Places = [(-46f, 11f, 1.2f), (0f, 19f, 1.5f), (46f, 11f, 1.2f)];

    private static readonly float[] Clear = [1f, 1f, 1f, 0f];
    private static readonly float[] White = [1f, 1f, 1f, 1f];

    public static string StarEvent(int star) => $"star_{star}";

    public static string AnimationName(int stars) => $"anim_{stars}_star";

    public static SkeletonSource Build()
    {
        var s = new SkeletonSource("Sprites/Result.png");
        Rig(s);
        for (var stars = 1; stars <= 3; stars++) Animate(s.Animation(AnimationName(stars)), stars);
        return s;
    }

    private static void Rig(SkeletonSource s)
    {
        s.Bone("root");
        s.Bone("rays", "root", 0f, Places[1].Y, scaleX: 0f, scaleY: 0f, color: Clear);
        s.Bone("banner", "root", 0f, -6f, color: Clear);
        s.Bone("strip", "banner", scaleX: 0f);
        s.Bone("capL", "banner");
        s.Bone("capR", "banner", scaleX: -1f);
        // Each tail hangs a little lower than the front, just inside its end.
        s.Bone("tailL", "capL", 3f - Half, -7f, scaleX: 0f);
        s.Bone("tailR", "capR", 3f - Half, -7f, scaleX: 0f);
        for (var i = 0; i < 3; i++)
        {
            var (x, y, scale) = Places[i];
            var n = i + 1;
            s.Bone($"place{n}", "root", x, y, scaleX: scale, scaleY: scale);
            s.Bone($"socket{n}", $"place{n}", scaleX: 0f, scaleY: 0f);
            s.Bone($"halo{n}", $"place{n}", scaleX: 0f, scaleY: 0f, color: Clear);
            s.Bone($"star{n}", $"place{n}", scaleX: 0f, scaleY: 0f, color: Clear);
            s.Bone($"burst{n}", $"place{n}", color: Clear);
            for (var k = 0; k < 4; k++)
            {
                var (sin, cos) = MathF.SinCos(k * MathF.PI / 2f);
                s.Bone($"spark{n}{k}", $"burst{n}", 16f * cos, 16f * sin);
            }
        }

        // Long and short rays by turns.
        for (var k = 0; k < Rays; k++) s.Attachment($"ray{k}", "Ray", rotation: k * 360f / Rays, scaleY: k % 2 == 0 ? 1f : 0.7f, sheet: Glow);
        s.Attachment("strip", "RibbonStrip", scaleX: 2f * Half / StripWidth);
        s.Attachment("cap", "RibbonCap", x: -Half);
        s.Attachment("tail", "RibbonTail");
        s.Attachment("halo", "Halo", sheet: Glow);
        s.Attachment("socket", "StarSocket");
        s.Attachment("star", "Star");
        s.Attachment("sparkle", "Spark", sheet: Glow);

        for (var k = 0; k < Rays; k++) s.Slot($"ray{k}", "rays", $"ray{k}");
        s.Slot("tailL", "tailL", "tail");
        s.Slot("tailR", "tailR", "tail");
        s.Slot("strip", "strip", "strip");
        s.Slot("capL", "capL", "cap");
        s.Slot("capR", "capR", "cap");
        for (var n = 1; n <= 3; n++) s.Slot($"halo{n}", $"halo{n}", "halo");
        for (var n = 1; n <= 3; n++) s.Slot($"socket{n}", $"socket{n}", "socket");
        for (var n = 1; n <= 3; n++) s.Slot($"star{n}", $"star{n}", "star");
        for (var n = 1; n <= 3; n++)
            for (var k = 0; k < 4; k++) s.Slot($"spark{n}{k}", $"spark{n}{k}", "sparkle");

        for (var n = 1; n <= 3; n++) s.Event(StarEvent(n));
        s.Event(ShowButtons);
        s.Event(Finish);
    }

    private static void Animate(AnimationSource a, int stars)
    {
        Unroll(a);
        for (var i = 0; i < 3; i++)
        {
            var pop = 0.3f + 0.06f * i;
            a.Scale($"socket{i + 1}").Set(pop, 0f, 0f).To(pop + 0.22f, Ease.OutBack, 1f, 1f);
        }
        for (var i = 0; i < stars; i++) Land(a, i, FirstLanding + BetweenStars * i);
        var last = FirstLanding + BetweenStars * (stars - 1);
        if (stars == 3) Crown(a, last + 0.1f, last + 0.9f);
        a.Event(last + 0.35f, ShowButtons);
        a.Event(last + 0.9f, Finish);
    }

    /// <summary>The banner grows out from its middle, then its tails fold out behind the ends.</summary>
    private static void Unroll(AnimationSource a)
    {
        a.Color("banner").Set(0f, Clear).To(0.1f, Ease.Linear, White);
        a.Scale("strip").Set(0f, 0f, 1f).To(0.3f, Ease.OutBack, 1f, 1f);
        // A cap's picture sits at the strip's full end; the cap starts moved back to the middle
        // and rides out with the strip (the right cap is mirrored, so it moves the other way).
        a.Translate("capL").Set(0f, Half, 0f).To(0.3f, Ease.OutBack, 0f, 0f);
        a.Translate("capR").Set(0f, -Half, 0f).To(0.3f, Ease.OutBack, 0f, 0f);
        foreach (var tail in (string[])["tailL", "tailR"])
            a.Scale(tail).Set(0.22f, 0f, 1f).To(0.42f, Ease.OutBack, 1f, 1f);
    }

    /// <summary>Star <paramref name="i"/> spins down into its socket, landing at <paramref name="at"/>.</summary>
    private static void Land(AnimationSource a, int i, float at)
    {
        var n = i + 1;
        var start = at - 0.28f;
        a.Color($"star{n}").Set(start, Clear).To(start + 0.08f, Ease.Linear, White);
        a.Scale($"star{n}").Set(start, 0.2f, 0.2f).To(at, Ease.OutQuad, 1.4f, 1.4f)
            .To(at + 0.08f, Ease.OutQuad, 0.88f, 0.88f).To(at + 0.18f, Ease.InOutSine, 1f, 1f);
        a.Rotate($"star{n}").Set(start, -220f).To(at, Ease.OutCubic, 0f);
        a.Translate($"star{n}").Set(start, 0f, 34f).To(at, Ease.InQuad, 0f, 0f);

        // The socket gives a little as the star lands in it.
        var (_, _, scale) = Places[i];
        a.Scale($"place{n}").Set(at, scale, scale).To(at + 0.06f, Ease.OutQuad, scale * 1.12f, scale * 0.9f)
            .To(at + 0.2f, Ease.InOutSine, scale, scale);

        a.Color($"halo{n}").Set(at, White).To(at + 0.45f, Ease.OutQuad, Clear);
        a.Scale($"halo{n}").Set(at, 0.5f, 0.5f).To(at + 0.45f, Ease.OutCubic, 1.8f, 1.8f);

        // The sparkles fly out solid and shrink as they go, fading only at the very end: gold
        // all the way, never a pale ghost of themselves.
        a.Color($"burst{n}").Set(at, White).To(at + 0.38f, Ease.Linear, White).To(at + 0.5f, Ease.Linear, Clear);
        a.Scale($"burst{n}").Set(at, 0.4f, 0.4f).To(at + 0.5f, Ease.OutCubic, 1.9f, 1.9f);
        a.Rotate($"burst{n}").Set(at, 0f).To(at + 0.5f, Ease.OutCubic, 20f);
        for (var k = 0; k < 4; k++) a.Scale($"spark{n}{k}").Set(at, 1f, 1f).To(at + 0.5f, Ease.InQuad, 0.25f, 0.25f);

        a.Event(at, StarEvent(n));
    }

    /// <summary>Rays open behind the middle star and turn slowly to the end.</summary>
    private static void Crown(AnimationSource a, float from, float to)
    {
        a.Color("rays").Set(from, Clear).To(from + 0.3f, Ease.OutQuad, 1f, 1f, 1f, 0.9f);
        a.Scale("rays").Set(from, 0.3f, 0.3f).To(from + 0.35f, Ease.OutBack, 1f, 1f);
        a.Rotate("rays").Set(from, 0f).To(to, Ease.Linear, 30f);
    }
}
