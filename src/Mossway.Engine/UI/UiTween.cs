using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Plays a short show animation whenever its entity becomes active and a hide animation before
/// <see cref="Hide"/> deactivates it, on real time: dialogs stop game time, their animations must not.
/// It drives the entity's <see cref="UiGroup"/>; while hiding the group takes no clicks.
/// </summary>
public sealed class UiTween : Component
{
    private const float PopFrom = 0.6f;
    private const float PopTo = 0.85f;

    private UiGroup _group = null!;
    private float _elapsed;
    private bool _playing;

    public UiEffect ShowEffect { get; set; } = UiEffect.Fade | UiEffect.Pop;
    public UiEffect HideEffect { get; set; } = UiEffect.Fade;
    public float ShowSeconds { get; set; } = 0.25f;
    public float HideSeconds { get; set; } = 0.15f;
    /// <summary>Where a slide starts (show) or ends (hide), in canvas units from the rest place.</summary>
    public Vector2 SlideOffset { get; set; } = new(0f, 80f);
    /// <summary>Above 0: hides by itself after being shown this long (toasts, floating labels).</summary>
    public float HideAfterSeconds { get; set; }

    /// <summary>Playing the hide animation; the entity goes inactive at its end.</summary>
    public bool IsHiding { get; private set; }

    /// <summary>Active and not on its way out: what a player would call shown.</summary>
    public bool IsShown => Entity.ActiveInHierarchy && !IsHiding;

    /// <summary>Activates the entity and plays the show animation from its start.</summary>
    public void Show()
    {
        if (Entity.ActiveSelf && IsCreated) Restart();
        else Entity.SetActive(true);
    }

    /// <summary>Plays the hide animation, then deactivates the entity (at once when it has none).</summary>
    public void Hide()
    {
        if (!Entity.ActiveSelf || IsHiding) return;
        if (HideEffect == UiEffect.None || HideSeconds <= 0f || !IsActiveAndEnabled)
        {
            Entity.SetActive(false);
            return;
        }
        IsHiding = true;
        _playing = true;
        _elapsed = 0f;
        // From this moment on: a dialog on its way out takes no click and holds no focus.
        if (_group is not null) _group.Interactable = false;
    }

    /// <summary>Ends any animation and shows the entity at rest.</summary>
    public void Finish()
    {
        IsHiding = false;
        _playing = false;
        Apply(UiEffect.None, 1f);
    }

    protected internal override void OnCreate() => _group = Entity.GetComponent<UiGroup>() ?? Entity.AddComponent<UiGroup>();

    protected internal override void OnEnable() => Restart();

    protected internal override void OnDisable()
    {
        IsHiding = false;
        _playing = false;
        Apply(UiEffect.None, 1f);
    }

    protected internal override void OnUpdate()
    {
        if (!_playing) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (IsHiding)
        {
            var t = Progress(HideSeconds);
            Apply(HideEffect, 1f - t, hiding: true);
            if (t >= 1f) Entity.SetActive(false);
            return;
        }
        Apply(ShowEffect, Progress(ShowSeconds));
        var restsFor = HideAfterSeconds > 0f ? HideAfterSeconds : 0f;
        if (_elapsed < ShowSeconds + restsFor) return;
        if (HideAfterSeconds > 0f) Hide();
        else _playing = false;
    }

    private void Restart()
    {
        IsHiding = false;
        _playing = true;
        _elapsed = 0f;
        Apply(ShowEffect, 0f);
    }

    private float Progress(float seconds) => seconds <= 0f ? 1f : Math.Clamp(_elapsed / seconds, 0f, 1f);

    /// <summary>Puts the group <paramref name="t"/> of the way from hidden (0) to at rest (1).</summary>
    private void Apply(UiEffect effect, float t, bool hiding = false)
    {
        if (_group is null) return;
        _group.Alpha = (effect & UiEffect.Fade) != 0 ? t : 1f;
        _group.Scale = (effect & UiEffect.Pop) == 0 ? 1f
            : hiding ? PopTo + (1f - PopTo) * t
            : PopFrom + (1f - PopFrom) * BackOut(t);
        _group.Offset = (effect & UiEffect.Slide) != 0 ? SlideOffset * (1f - CubicOut(t)) : Vector2.Zero;
        _group.Interactable = !hiding;
    }

    private static float CubicOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);

    /// <summary>Eases out past the end and back: a pop.</summary>
    private static float BackOut(float t)
    {
        const float c = 1.70158f;
        var u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }
}
