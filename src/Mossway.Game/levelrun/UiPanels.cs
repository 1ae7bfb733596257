using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// Showing and hiding the game's dialogs and toasts: through their show and hide animations when
/// they have them, else at once. The level's HUD and the services' screens both use these.
/// </summary>
public static class UiPanels
{
    /// <summary>A toast box is never wider than this plus its margin.</summary>
    public const float ToastMaxTextWidth = 600f;
    public static readonly Vector2 ToastMargin = new(20f, 10f);

    public static void Show(Entity? panel)
    {
        if (panel is null) return;
        if (panel.GetComponent<UiTween>() is { } tween) tween.Show();
        else panel.SetActive(true);
    }

    public static void Hide(Entity? panel)
    {
        if (panel is null) return;
        if (panel.GetComponent<UiTween>() is { } tween) tween.Hide();
        else panel.SetActive(false);
    }

    /// <summary>A dialog is shown while it is active and not on its way out.</summary>
    public static bool IsShown(Entity? panel) =>
        panel is not null && panel.ActiveInHierarchy && panel.GetComponent<UiTween>() is not { IsHiding: true };

    /// <summary>Hides and shows again, so its animation plays from the start.</summary>
    public static void Restart(Entity panel)
    {
        panel.SetActive(false);
        Show(panel);
    }

    /// <summary>
    /// Shows a short message box sized to its text, at most <see cref="ToastMaxTextWidth"/> wide plus
    /// its margin; a longer text is wrapped onto more lines and the box grows down.
    /// </summary>
    public static void Toast(Entity? toast, string text)
    {
        if (toast is null) return;
        toast.SetActive(false);
        if (toast.GetComponentInChildren<UiText>(includeInactive: true) is not { } label) return;
        var metrics = toast.Host?.TextMetrics;
        label.Text = metrics is null ? text : string.Join('\n', TextWrap.Lines(metrics, text, label.FontSize, ToastMaxTextWidth));
        var size = new Vector2(MathF.Min(label.PreferredWidth, ToastMaxTextWidth), label.PreferredHeight) + ToastMargin;
        if (toast.GetComponent<UiRect>() is { } rect) rect.Size = size;
        Show(toast);
    }
}
