using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Frontend;

/// <summary>Wiggles a button sideways for a moment, on real time: "not this one".</summary>
public sealed class ButtonShake : Component
{
    public const float Seconds = 0.35f;
    /// <summary>How far it swings to either side, in canvas units.</summary>
    public const float Reach = 10f;
    private const float Swings = 4f;

    private UiRect? _rect;
    private Vector2 _rest;
    private float _left;

    public bool IsShaking => _left > 0f;

    protected override void OnCreate() => _rect = GetComponent<UiRect>();

    public void Shake()
    {
        if (_rect is null) return;
        if (!IsShaking) _rest = _rect.AnchoredPosition;
        _left = Seconds;
    }

    protected override void OnUpdate()
    {
        if (!IsShaking || _rect is null) return;
        _left = MathF.Max(0f, _left - Time.UnscaledDeltaTime);
        var t = 1f - _left / Seconds;
        // A swing that dies away, back at rest at the end.
        var swing = MathF.Sin(t * Swings * 2f * MathF.PI) * Reach * (1f - t);
        _rect.AnchoredPosition = _rest + new Vector2(swing, 0f);
    }

    protected override void OnDisable()
    {
        if (IsShaking && _rect is not null) _rect.AnchoredPosition = _rest;
        _left = 0f;
    }
}
