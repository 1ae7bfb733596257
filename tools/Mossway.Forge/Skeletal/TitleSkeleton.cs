namespace Mossway.Forge.Skeletal;

/// <summary>
/// The home screen's title. "anim_1", the intro: the letters of MOSSWAY drop in one after another
/// and squash as they land, moss grows over three of them, a leaf unfurls at each end and a glint
/// runs along the word; "finish_anim_1" fires as it ends. "anim_2", the idle that loops after it:
/// a hop runs through the letters, the leaves sway and a glint winks now and then. The setup pose
/// is the title at rest, as the idle starts and ends.
/// </summary>
public static class TitleSkeleton
{
    public const string File = "Animations/Title.json";
    public const string Intro = "anim_1";
    public const string Idle = "anim_2";
    public const string IntroFinished = "finish_anim_1";

    private const string Glow = "Sprites/Glow.png";
    private const string Word = "MOSSWAY";
    private const float Spacing = 21f;
    private const float Baseline = -10f;
    private const float LetterHeight = 20f;
    private const float DropHeight = 120f;
    private const float IntroLength = 2.1f;
    private const float IdleLength = 3.2f;

    /// <summary>The letters moss grows on, and where the leaves sprout.</summary>
    private static readonly int[] Mossy = [0, 3, 6];
    private static readonly (string Bone, int Letter, float X, float Rotation)[] Leaves = [("leafL", 0, -7f, 150f), ("leafR", 6, 7f, 30f)];

    private static readonly float[] Clear = [1f, 1f, 1f, 0f];
    private static readonly float[] White = [1f, 1f, 1f, 1f];
    private static readonly float[] ShadowTint = [0.16f, 0.1f, 0.18f, 0.85f];

    public static SkeletonSource Build()
    {
        var s = new SkeletonSource("Sprites/Title.png");
        Rig(s);
        IntroAnimation(s.Animation(Intro));
        IdleAnimation(s.Animation(Idle));
        return s;
    }

    private static float LetterX(int i) => (i - (Word.Length - 1) / 2f) * Spacing;

    private static void Rig(SkeletonSource s)
    {
        s.Bone("root");
        s.Bone("word", "root");
        for (var i = 0; i < Word.Length; i++) s.Bone($"letter{i}", "word", LetterX(i), Baseline);
        foreach (var i in Mossy) s.Bone($"moss{i}", $"letter{i}", 0f, LetterHeight);
        foreach (var (bone, letter, x, rotation) in Leaves) s.Bone(bone, $"letter{letter}", x, LetterHeight - 4f, rotation);
        s.Bone("glint", "word", scaleX: 0f, scaleY: 0f, color: Clear);

        foreach (var letter in Word.Distinct())
        {
            s.Attachment($"{letter}", $"Letter{letter}");
            s.Attachment($"shadow{letter}", $"Letter{letter}", x: 2f, y: -2f);
        }
        s.Attachment("moss", "Moss");
        s.Attachment("leaf", "Leaf");
        s.Attachment("glint", "Sparkle", sheet: Glow);

        for (var i = 0; i < Word.Length; i++) s.Slot($"shadow{i}", $"letter{i}", $"shadow{Word[i]}", ShadowTint);
        for (var i = 0; i < Word.Length; i++) s.Slot($"letter{i}", $"letter{i}", $"{Word[i]}");
        foreach (var (bone, _, _, _) in Leaves) s.Slot(bone, bone, "leaf");
        foreach (var i in Mossy) s.Slot($"moss{i}", $"moss{i}", "moss");
        s.Slot("glint", "glint", "glint");

        s.Event(IntroFinished);
    }

    private static void IntroAnimation(AnimationSource a)
    {
        a.Duration = IntroLength;
        for (var i = 0; i < Word.Length; i++)
        {
            var bone = $"letter{i}";
            var x = LetterX(i);
            var start = 0.1f + 0.09f * i;
            var land = start + 0.3f;
            a.Color(bone).Step(0f, Clear).Set(start, Clear).To(start + 0.12f, Ease.Linear, White);
            a.Translate(bone).Step(0f, x, Baseline + DropHeight).Set(start, x, Baseline + DropHeight).To(land, Ease.InQuad, x, Baseline);
            a.Scale(bone).Set(start, 0.85f, 1.2f).Set(land - 0.02f, 0.9f, 1.15f).To(land + 0.06f, Ease.OutQuad, 1.3f, 0.68f)
                .To(land + 0.16f, Ease.OutQuad, 0.92f, 1.1f).To(land + 0.26f, Ease.InOutSine, 1f, 1f);
        }
        var grown = 0.1f + 0.09f * Word.Length + 0.45f;
        for (var k = 0; k < Mossy.Length; k++)
        {
            var at = grown + 0.1f * k;
            a.Scale($"moss{Mossy[k]}").Step(0f, 0f, 0f).Set(at, 0.3f, 0f).To(at + 0.25f, Ease.OutBack, 1f, 1f);
        }
        foreach (var (bone, _, _, rotation) in Leaves)
        {
            var at = grown + 0.2f;
            a.Scale(bone).Step(0f, 0f, 0f).Set(at, 0f, 0f).To(at + 0.3f, Ease.OutBack, 1f, 1f);
            var swing = rotation < 90f ? -35f : 35f;
            a.Rotate(bone).Set(at, rotation + swing).To(at + 0.45f, Ease.OutBack, rotation);
        }
        Glint(a, from: 1.5f, x0: LetterX(0), x1: LetterX(Word.Length - 1), y: LetterHeight - 2f + Baseline, length: 0.5f);
        a.Event(IntroLength, IntroFinished);
    }

    private static void IdleAnimation(AnimationSource a)
    {
        a.Duration = IdleLength;
        // A hop runs through the word from left to right, then the title rests.
        for (var i = 0; i < Word.Length; i++)
        {
            var bone = $"letter{i}";
            var x = LetterX(i);
            var start = 0.2f + 0.12f * i;
            a.Translate(bone).Set(start, x, Baseline).To(start + 0.18f, Ease.OutQuad, x, Baseline + 5f).To(start + 0.36f, Ease.InQuad, x, Baseline);
            a.Scale(bone).Set(start + 0.34f, 1f, 1f).To(start + 0.4f, Ease.OutQuad, 1.1f, 0.9f).To(start + 0.5f, Ease.InOutSine, 1f, 1f);
        }
        // The leaves sway once a loop, in opposite senses.
        foreach (var (bone, _, _, rotation) in Leaves)
        {
            var sway = rotation < 90f ? 10f : -10f;
            a.Rotate(bone).Set(0f, rotation).To(IdleLength / 2f, Ease.InOutSine, rotation + sway).To(IdleLength, Ease.InOutSine, rotation);
        }
        Glint(a, from: 2.3f, x0: LetterX(4) + 4f, x1: LetterX(4) + 4f, y: LetterHeight - 3f + Baseline, length: 0.45f);
    }

    /// <summary>A sparkle that opens, turns and closes while it slides from x0 to x1.</summary>
    private static void Glint(AnimationSource a, float from, float x0, float x1, float y, float length)
    {
        var to = from + length;
        a.Translate("glint").Set(from, x0, y).To(to, Ease.InOutSine, x1, y);
        a.Color("glint").Set(from, White).Set(to, White);
        a.Scale("glint").Set(from, 0f, 0f).To(from + length / 2f, Ease.OutQuad, 1.6f, 1.6f).To(to, Ease.InQuad, 0f, 0f);
        a.Rotate("glint").Set(from, 0f).To(to, Ease.Linear, 90f);
    }
}
