namespace Mossway.Engine;

/// <summary>
/// An on/off switch flipped by clicks of the <see cref="UiButton"/> on its entity; its
/// <see cref="Checkmark"/> entity is shown while on.
/// </summary>
public sealed class UiToggle : Component
{
    private bool _isOn;
    private UiButton? _button;

    public event Action<bool>? OnValueChanged;

    /// <summary>Shown while on, hidden while off.</summary>
    public Entity? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetWithoutNotify(value);
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Shows a value (one read from the settings, say) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetWithoutNotify(bool isOn)
    {
        _isOn = isOn;
        Checkmark?.SetActive(isOn);
    }

    protected internal override void OnCreate()
    {
        _button = Entity.GetComponent<UiButton>();
        if (_button is not null) _button.OnClick += Flip;
        Checkmark?.SetActive(_isOn);
    }

    protected internal override void OnDestroy()
    {
        if (_button is not null) _button.OnClick -= Flip;
    }

    private void Flip() => IsOn = !IsOn;
}
