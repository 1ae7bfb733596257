using System.Numerics;
using System.Runtime.InteropServices;

namespace Mossway.Engine;

/// <summary>
/// Named axes and buttons with held, pressed-this-frame and released-this-frame, fed by the
/// devices through bindings, by a playing script, and by code that sets an axis or a button
/// (on-screen controls). Every source is sampled once at the start of a frame, so every reader in
/// a frame sees the same input and a recording of the frames plays back the same.
/// A name that is not in the host's <see cref="InputLayout"/> throws: a misspelt name would
/// otherwise read as 0 or false and silently kill a control.
/// </summary>
public sealed class VirtualInput
{
    private readonly AxisBinding?[] _axisBindings;
    private readonly ButtonBinding?[] _buttonBindings;
    private readonly int[] _buttonThresholdAxis;

    private readonly float[] _axes;
    private readonly float[] _gamepadAxes;
    private readonly float[] _setAxes;
    private readonly float[] _codeAxes;
    private readonly float[] _scriptAxes;

    private readonly bool[] _held;
    private readonly bool[] _wasHeld;
    private readonly bool[] _setHeld;
    private readonly bool[] _scriptHeld;
    private readonly int[] _tapReleaseFrame;

    private readonly List<string> _clicks = new();
    // Which of this frame's clicks a button has taken, index for index.
    private readonly List<bool> _clickTaken = new();
    private InputScript _script = InputScript.Empty;
    private int _scriptCursor;
    private InputRecorder? _recorder;
    private bool _pointerWasDown;

    public VirtualInput(IInputDevice device, InputLayout layout)
    {
        Device = device;
        Layout = layout;
        var bindings = layout.Defaults;
        var axisCount = layout.Axes.Count;
        var buttonCount = layout.Buttons.Count;
        _axisBindings = new AxisBinding?[axisCount];
        _buttonBindings = new ButtonBinding?[buttonCount];
        _buttonThresholdAxis = new int[buttonCount];
        foreach (var axis in bindings.Axes) _axisBindings[AxisIndexOf(axis.Name)] = axis;
        foreach (var button in bindings.Buttons)
        {
            var index = ButtonIndexOf(button.Name);
            _buttonBindings[index] = button;
            _buttonThresholdAxis[index] = button.GamepadAxis is null ? -1 : AxisIndexOf(button.GamepadAxis);
        }
        _axes = new float[axisCount];
        _gamepadAxes = new float[axisCount];
        _setAxes = new float[axisCount];
        _codeAxes = new float[axisCount];
        _scriptAxes = new float[axisCount];
        _held = new bool[buttonCount];
        _wasHeld = new bool[buttonCount];
        _setHeld = new bool[buttonCount];
        _scriptHeld = new bool[buttonCount];
        _tapReleaseFrame = new int[buttonCount];
        Array.Fill(_tapReleaseFrame, -1);
    }

    public IInputDevice Device { get; set; }

    /// <summary>The axes and buttons there are, and the ones menus move with.</summary>
    public InputLayout Layout { get; }

    /// <summary>The frame last sampled.</summary>
    public int Frame { get; private set; } = -1;

    public Vector2 PointerPosition { get; private set; }
    /// <summary>The left button (or a touch) is down this frame.</summary>
    public bool PointerDown { get; private set; }
    public bool PointerPressed => PointerDown && !_pointerWasDown;
    public bool PointerReleased => !PointerDown && _pointerWasDown;

    /// <summary>The UI paths a playing script clicks this frame.</summary>
    public ReadOnlySpan<string> ClicksThisFrame => CollectionsMarshal.AsSpan(_clicks);

    /// <summary>Where an axis comes from now.</summary>
    public AxisBinding? AxisBindingOf(string name) => _axisBindings[AxisIndexOf(name)];

    /// <summary>Where a button comes from now.</summary>
    public ButtonBinding? ButtonBindingOf(string name) => _buttonBindings[ButtonIndexOf(name)];

    /// <summary>Replaces where an axis comes from (the player remapped its keys); read from the next frame on.</summary>
    public void Rebind(AxisBinding binding) => _axisBindings[AxisIndexOf(binding.Name)] = binding;

    /// <summary>Replaces where a button comes from; its gamepad axis stays as it was bound at start.</summary>
    public void Rebind(ButtonBinding binding) => _buttonBindings[ButtonIndexOf(binding.Name)] = binding;

    public float GetAxis(string name) => _axes[AxisIndexOf(name)];

    /// <summary>
    /// The value code has set for an axis (<see cref="SetAxis"/>) as sampled this frame, whatever the
    /// devices and a script say: what steers a character while the player's controls are ignored.
    /// </summary>
    public float GetCodeAxis(string name) => _codeAxes[AxisIndexOf(name)];

    /// <summary>
    /// Sets a code-driven value for an axis (an on-screen joystick) that holds until set again and
    /// counts from the next frame; where the devices push harder, they win.
    /// </summary>
    public void SetAxis(string name, float value) => _setAxes[AxisIndexOf(name)] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    /// <summary>Holds or lets go a code-driven button (an on-screen touch button) from the next frame.</summary>
    public void SetButton(string name, bool held) => _setHeld[ButtonIndexOf(name)] = held;

    public bool GetButton(string name) => _held[ButtonIndexOf(name)];

    public bool GetButtonDown(string name)
    {
        var i = ButtonIndexOf(name);
        return _held[i] && !_wasHeld[i];
    }

    public bool GetButtonUp(string name)
    {
        var i = ButtonIndexOf(name);
        return !_held[i] && _wasHeld[i];
    }

    /// <summary>Whether a playing script clicks <paramref name="path"/> this frame; asked by the button of that path, which takes the click.</summary>
    public bool WasClicked(string path)
    {
        var clicked = false;
        for (var i = 0; i < _clicks.Count; i++)
        {
            if (!string.Equals(_clicks[i], path, StringComparison.Ordinal)) continue;
            _clickTaken[i] = true;
            clicked = true;
        }
        return clicked;
    }

    /// <summary>
    /// The first script click that no button took, as "frame N: ..."; a replay that clicks nothing
    /// has gone wrong, so the run ends on it as on any fault of the script.
    /// </summary>
    public string? ScriptFault { get; private set; }

    /// <summary>Called once the frame's buttons have looked at the clicks.</summary>
    internal void CheckClicks()
    {
        for (var i = 0; i < _clicks.Count && ScriptFault is null; i++)
            if (!_clickTaken[i]) ScriptFault = $"frame {Frame}: click of \"{_clicks[i]}\" found no button with that path on screen";
    }

    /// <summary>Plays a script from the next frame on, in place of any script playing.</summary>
    public void Play(InputScript script)
    {
        _script = script;
        _scriptCursor = 0;
        Array.Clear(_scriptAxes);
        Array.Clear(_scriptHeld);
        Array.Fill(_tapReleaseFrame, -1);
    }

    /// <summary>Called by the UI when the player clicks a button, so a recording can click it again.</summary>
    public void RecordClick(string path) => _recorder?.RecordClick(Frame, path);

    internal void Attach(InputRecorder recorder) => _recorder = recorder;

    internal float AxisAt(int index) => _axes[index];

    internal bool HeldAt(int index) => _held[index];

    /// <summary>Samples the devices, the script lines due and the code-set values at the start of a frame.</summary>
    internal void BeginFrame(int frame)
    {
        Frame = frame;
        _clicks.Clear();
        _clickTaken.Clear();
        ApplyScript(frame);
        SampleAxes();
        SampleButtons();
        _pointerWasDown = PointerDown;
        // A press let go again between two frames still counts as down for this one, so its release comes next frame: the click is not lost.
        PointerDown = Device.IsPointerDown(MouseButton.Left) || Device.WasPointerPressed(MouseButton.Left);
        PointerPosition = Device.PointerPosition;
        _recorder?.Observe(frame);
    }

    private void ApplyScript(int frame)
    {
        for (var i = 0; i < _tapReleaseFrame.Length; i++)
        {
            if (_tapReleaseFrame[i] < 0 || _tapReleaseFrame[i] > frame) continue;
            _scriptHeld[i] = false;
            _tapReleaseFrame[i] = -1;
        }
        var events = _script.Events;
        for (; _scriptCursor < events.Count && events[_scriptCursor].Frame <= frame; _scriptCursor++)
            Apply(events[_scriptCursor], frame);
    }

    private void Apply(in InputEvent e, int frame)
    {
        if (e.Verb == InputVerb.Click)
        {
            _clicks.Add(e.Name);
            _clickTaken.Add(false);
            return;
        }
        if (e.Verb == InputVerb.Axis)
        {
            _scriptAxes[AxisIndexOf(e.Name)] = e.Value;
            return;
        }
        var i = ButtonIndexOf(e.Name);
        _scriptHeld[i] = e.Verb != InputVerb.Release;
        // A tap caught up late still shows as pressed for one whole frame.
        _tapReleaseFrame[i] = e.Verb == InputVerb.Tap ? Math.Max(e.Frame, frame) + 1 : -1;
    }

    private void SampleAxes()
    {
        var device = Device;
        var gamepad = device.IsGamepadAvailable;
        for (var i = 0; i < _axes.Length; i++)
        {
            var binding = _axisBindings[i];
            float keys = 0f, pad = 0f;
            if (binding is not null)
            {
                keys = Direction(AnyKeyDown(device, binding.NegativeKeys), AnyKeyDown(device, binding.PositiveKeys));
                if (gamepad) pad = GamepadValue(device, binding);
            }
            _gamepadAxes[i] = pad;
            _codeAxes[i] = _setAxes[i];
            _axes[i] = Stronger(Stronger(Stronger(keys, pad), _setAxes[i]), _scriptAxes[i]);
        }
    }

    private void SampleButtons()
    {
        var device = Device;
        var gamepad = device.IsGamepadAvailable;
        for (var i = 0; i < _held.Length; i++)
        {
            _wasHeld[i] = _held[i];
            var binding = _buttonBindings[i];
            var deviceHeld = binding is not null
                && (AnyKeyDown(device, binding.Keys)
                    || (gamepad && AnyButtonDown(device, binding.GamepadButtons))
                    || PastThreshold(i, binding, gamepad));
            _held[i] = deviceHeld || _setHeld[i] || _scriptHeld[i];
        }
    }

    /// <summary>
    /// The button's axis pushed past its threshold by the stick, an on-screen joystick or a script's
    /// axis alike: each stands for a hand on a stick (a stick pushed down sinks into a pipe, from any of them).
    /// </summary>
    private bool PastThreshold(int button, ButtonBinding binding, bool gamepad)
    {
        var axis = _buttonThresholdAxis[button];
        if (axis < 0) return false;
        var value = Stronger(Stronger(gamepad ? _gamepadAxes[axis] : 0f, _setAxes[axis]), _scriptAxes[axis]);
        var threshold = binding.GamepadAxisThreshold;
        return threshold < 0f ? value < threshold : value > threshold;
    }

    private static float GamepadValue(IInputDevice device, AxisBinding binding)
    {
        var stick = device.GetGamepadAxis(binding.Stick);
        if (float.IsNaN(stick) || Math.Abs(stick) < binding.DeadZone) stick = 0f;
        stick = Math.Clamp(binding.InvertStick ? -stick : stick, -1f, 1f);
        var dpad = Direction(device.IsGamepadButtonDown(binding.DpadNegative), device.IsGamepadButtonDown(binding.DpadPositive));
        return Stronger(stick, dpad);
    }

    /// <summary>−1, 0 or 1; both directions at once cancel.</summary>
    private static float Direction(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    /// <summary>The value pushed harder; the first on a tie.</summary>
    private static float Stronger(float a, float b) => Math.Abs(b) > Math.Abs(a) ? b : a;

    private static bool AnyKeyDown(IInputDevice device, IReadOnlyList<Key> keys)
    {
        for (var i = 0; i < keys.Count; i++)
            if (device.IsKeyDown(keys[i])) return true;
        return false;
    }

    private static bool AnyButtonDown(IInputDevice device, IReadOnlyList<GamepadButton> buttons)
    {
        for (var i = 0; i < buttons.Count; i++)
            if (device.IsGamepadButtonDown(buttons[i])) return true;
        return false;
    }

    private int AxisIndexOf(string name) => RequireIndex(Layout.AxisIndex(name), name, "axis");

    private int ButtonIndexOf(string name) => RequireIndex(Layout.ButtonIndex(name), name, "button");

    private static int RequireIndex(int index, string name, string kind) =>
        index >= 0 ? index : throw new ArgumentException($"'{name}' is not an input name: no {kind} of the game's controls has it");
}
