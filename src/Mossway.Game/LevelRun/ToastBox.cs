using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.LevelRun;

/// <summary>
/// A short message box sized to its text, at most <see cref="MaxTextWidth"/> wide plus its margin;
/// a longer text is wrapped onto more lines and the box grows with them. The level's HUD and the
/// services' screens both show their messages this way.
/// </summary>
public static class ToastBox
{
    public const float MaxTextWidth = 600f;
    public static readonly Vector2 Margin = new(20f, 10f);

    /// <summary>Puts <paramref name="text"/> in the toast's first text and shows it from the start of its animation.</summary>
    public static void Show(Entity? toast, string text)
    {
        if (toast is null) return;
        toast.SetActive(false);
        if (toast.GetComponentInChildren<UiText>(includeInactive: true) is not { } label) return;
        var metrics = toast.Host?.TextMetrics;
        label.Text = metrics is null ? text : string.Join('\n', TextWrap.Lines(metrics, text, label.FontSize, MaxTextWidth));
        var size = new Vector2(MathF.Min(label.PreferredWidth, MaxTextWidth), label.PreferredHeight) + Margin;
        if (toast.GetComponent<UiRect>() is { } rect) rect.Size = size;
        UiPanel.Show(toast);
    }
}
