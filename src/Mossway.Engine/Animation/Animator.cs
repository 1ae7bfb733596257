using System.Diagnostics.CodeAnalysis;

namespace Mossway.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on the <see cref="SpriteRenderer"/> of
/// its entity. Each frame it advances the clip by game time × <see cref="Speed"/> (so it stands
/// still while the time scale is 0), fires the first transition whose conditions hold (any-state
/// transitions first, then the current state's) and shows the clip's frame. Parameters are this
/// animator's own; setting one that is not declared, or through the wrong type, does nothing.
/// Out of view it rests, off the frame calls, once a frame has changed nothing but the clip's time
/// and nothing can fire without a parameter changing: a parameter set to a new value, a state
/// played, or its picture coming into view resumes it with the clip's time caught up.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private double[] _values = [];
    private AnimatorState? _state;
    private float _stateTime;
    private float _speed = 1f;
    private SpriteRenderer? _renderer;
    // A parameter, the state or the speed changed since the last frame call.
    private bool _changed = true;
    // Game time when it began to rest, and the frame whose time it has caught up to.
    private float _restingSince;
    private int _caughtUpFrame = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            Resume();
            _controller = value;
            _values = value is null ? [] : (double[])value.Defaults.Clone();
            Enter(value?.DefaultState);
        }
    }

    /// <summary>How fast clips play: 1 is their own rate; negative values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            Resume();
            _speed = value > 0f ? value : 0f;
        }
    }

    public string? CurrentStateName => _state?.Name;

    /// <summary>How much of the current clip has played: 1 is one whole pass (looping clips go past it).</summary>
    public float NormalizedTime => _state is null ? 0f : _stateTime / _state.Clip.Length;

    public IReadOnlyList<AnimatorParameter> Parameters => _controller?.Parameters ?? [];

    public bool TryGetParameterType(string name, out AnimatorParameterType type)
    {
        var slot = _controller?.SlotOf(name) ?? -1;
        type = slot >= 0 ? _controller!.ParameterList[slot].Type : default;
        return slot >= 0;
    }

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    /// <summary>Jumps to a state and plays its clip from the start; an unknown state name does nothing.</summary>
    public void Play(string stateName)
    {
        var index = _controller?.IndexOf(stateName) ?? -1;
        if (index < 0) return;
        Resume();
        Enter(_controller!.StateList[index]);
        ShowFrame();
    }

    protected internal override void OnEnable() => ShowFrame();

    protected internal override void OnDisable() => Resume();

    protected internal override void OnUpdate()
    {
        if (_state is null) return;
        if (_caughtUpFrame != Time.FrameCount) _stateTime += Time.DeltaTime * _speed;
        var fired = FireFirstTransition();
        ShowFrame();
        if (!fired && !_changed && CanRest()) Rest();
        _changed = false;
    }

    /// <summary>Back on the frame calls, the clip's time caught up with the game's; nothing when not resting.</summary>
    internal void Resume()
    {
        if (!IsIdle) return;
        _changed = true;
        if (_renderer is not null) _renderer.RestingAnimator = null;
        var host = Entity.Host;
        if (host is not null)
        {
            _stateTime += (host.Time.TimeSinceStart - _restingSince) * _speed;
            _caughtUpFrame = host.Time.FrameCount;
            host.Lifecycle.SetIdle(this, false);
        }
        else IsIdle = false;
        ShowFrame();
    }

    // Out of view since the last drawn frame, and no transition waits on the clip's time.
    private bool CanRest()
    {
        if (!TryGetRenderer(out var renderer) || renderer.DrawnFrame >= Time.FrameCount - 1) return false;
        foreach (var transition in _controller!.AnyStateTransitions)
            if (transition.HasExitTime) return false;
        foreach (var transition in _state!.Transitions)
            if (transition.HasExitTime) return false;
        return true;
    }

    private void Rest()
    {
        _restingSince = Time.TimeSinceStart;
        _renderer!.RestingAnimator = this;
        Host.Lifecycle.SetIdle(this, true);
    }

    private bool FireFirstTransition()
    {
        var controller = _controller!;
        var normalized = NormalizedTime;
        foreach (var transition in controller.AnyStateTransitions)
        {
            if (controller.StateList[transition.Target] == _state && !transition.CanTransitionToSelf) continue;
            if (TryFire(transition, normalized)) return true;
        }
        foreach (var transition in _state!.Transitions)
            if (TryFire(transition, normalized)) return true;
        return false;
    }

    private bool TryFire(AnimatorTransition transition, float normalizedTime)
    {
        if (!transition.CanFire(_values, normalizedTime)) return false;
        transition.ConsumeTriggers(_values);
        Enter(_controller!.StateList[transition.Target]);
        return true;
    }

    private void Enter(AnimatorState? state)
    {
        _state = state;
        _stateTime = 0f;
    }

    private void ShowFrame()
    {
        if (_state is null || !TryGetRenderer(out var renderer)) return;
        renderer.Sprite = _state.Clip.FrameAt(_stateTime);
    }

    // Looked up until found: the renderer may be added after the animator, or replaced.
    private bool TryGetRenderer([NotNullWhen(true)] out SpriteRenderer? renderer)
    {
        if (_renderer is { IsDestroyed: true }) _renderer = null;
        renderer = _renderer ??= Entity?.GetComponent<SpriteRenderer>();
        return renderer is not null;
    }

    private void Set(string name, AnimatorParameterType type, double value)
    {
        var slot = SlotOf(name, type);
        if (slot < 0 || _values[slot] == value) return;
        Resume();
        _values[slot] = value;
        _changed = true;
    }

    private double Get(string name, AnimatorParameterType type)
    {
        var slot = SlotOf(name, type);
        return slot >= 0 ? _values[slot] : 0;
    }

    private int SlotOf(string name, AnimatorParameterType type)
    {
        var slot = _controller?.SlotOf(name) ?? -1;
        return slot >= 0 && _controller!.ParameterList[slot].Type == type ? slot : -1;
    }
}
