using System.Globalization;

namespace Mossway.SkeletonViewer;

/// <summary>
/// What to show: a skeleton file, the animation to play on track 0, and optionally one to queue
/// (looping) when an event of the first fires, the way the home screen's title goes from its
/// intro to its idle. Arguments it does not know are left for the game's command line.
/// </summary>
internal sealed record ViewRequest(string Skeleton, string Play, bool Loop, string? Then, string? On, float Scale, bool Panel)
{
    public const string Usage = "usage: mossway-skeleton-viewer --skeleton NAME --play ANIMATION [--loop] [--then ANIMATION --on EVENT] [--scale N] [--no-panel] [game options: --screenshot FILE --at N, --frames N, --headless ...]";

    public static ViewRequest Parse(IReadOnlyList<string> args, out List<string> rest)
    {
        string? skeleton = null, play = null, then = null, on = null;
        var loop = false;
        var panel = true;
        var scale = 3f;
        rest = [];
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--skeleton": skeleton = Value(); break;
                case "--play": play = Value(); break;
                case "--loop": loop = true; break;
                case "--no-panel": panel = false; break;
                case "--then": then = Value(); break;
                case "--on": on = Value(); break;
                case "--scale":
                    var text = Value();
                    scale = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f
                        ? s
                        : throw new FormatException($"--scale {text} is not a positive number");
                    break;
                default: rest.Add(args[i]); break;
            }
        }
        if (skeleton is null || play is null) throw new FormatException("--skeleton and --play are needed");
        if ((then is null) != (on is null)) throw new FormatException("--then and --on go together");
        return new ViewRequest(skeleton, play, loop, then, on, scale, panel);
    }
}
