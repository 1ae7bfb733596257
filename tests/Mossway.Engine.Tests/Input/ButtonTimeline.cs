namespace Mossway.Engine.Tests.Input;

/// <summary>
/// A button's state over frames as one character a frame, so a whole run reads at a glance:
/// '.' up, 'P' pressed this frame, 'H' held, 'R' released this frame.
/// </summary>
internal static class ButtonTimeline
{
    public static char Of(VirtualInput input, string button) =>
        input.GetButtonDown(button) ? 'P'
        : input.GetButtonUp(button) ? 'R'
        : input.GetButton(button) ? 'H'
        : '.';

    /// <summary>Runs <paramref name="frames"/> frames, calling <paramref name="beforeFrame"/> before each is sampled.</summary>
    public static string Run(VirtualInput input, string button, int frames, Action<int>? beforeFrame = null, int firstFrame = 0)
    {
        var line = new char[frames];
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(firstFrame + i);
            input.BeginFrame(firstFrame + i);
            line[i] = Of(input, button);
        }
        return new string(line);
    }

    /// <summary>Whether a source is down in a frame, read from a pattern such as ".XX.": 'X' is down.</summary>
    public static bool IsDown(string pattern, int frame) => frame < pattern.Length && pattern[frame] == 'X';
}
