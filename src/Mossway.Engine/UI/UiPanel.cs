namespace Mossway.Engine;

/// <summary>Shows and hides a dialog or panel through its <see cref="UiTween"/> when it has one, else at once.</summary>
public static class UiPanel
{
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

    /// <summary>Active and not on its way out.</summary>
    public static bool IsShown(Entity? panel) =>
        panel is not null && panel.ActiveInHierarchy && panel.GetComponent<UiTween>() is not { IsHiding: true };
}
