using System.Text;

namespace Mossway.Engine;

/// <summary>
/// Writes down what the player did, frame by frame, as an input script: axis changes as
/// <c>axis</c>, button presses as <c>hold</c>/<c>release</c> (or <c>tap</c> when let go the next
/// frame) and UI clicks as <c>click</c>. Playing the script back gives the same axes and buttons
/// every frame.
/// </summary>
public sealed class InputRecorder
{
    private readonly VirtualInput _input;
    private readonly List<InputEvent> _events = new();
    private readonly float[] _axes;
    private readonly bool[] _held;
    private readonly int[] _holdEvent;

    /// <summary>Starts recording <paramref name="input"/> from its next frame on.</summary>
    public InputRecorder(VirtualInput input)
    {
        _input = input;
        _axes = new float[input.Layout.Axes.Count];
        _held = new bool[input.Layout.Buttons.Count];
        _holdEvent = new int[input.Layout.Buttons.Count];
        input.Attach(this);
    }

    public IReadOnlyList<InputEvent> Events => _events;

    public string ToScriptText()
    {
        var text = new StringBuilder("# Mossway input recording: FRAME VERB NAME [VALUE]\n");
        foreach (var e in _events) text.Append(e.ToScriptLine()).Append('\n');
        return text.ToString();
    }

    internal void RecordClick(int frame, string path) => _events.Add(new InputEvent(frame, InputVerb.Click, path));

    internal void Observe(int frame)
    {
        for (var i = 0; i < _axes.Length; i++)
        {
            var value = _input.AxisAt(i);
            if (value == _axes[i]) continue;
            _axes[i] = value;
            _events.Add(new InputEvent(frame, InputVerb.Axis, _input.Layout.Axes[i], value));
        }
        for (var i = 0; i < _held.Length; i++)
        {
            var held = _input.HeldAt(i);
            if (held == _held[i]) continue;
            _held[i] = held;
            if (held)
            {
                _holdEvent[i] = _events.Count;
                _events.Add(new InputEvent(frame, InputVerb.Hold, _input.Layout.Buttons[i]));
            }
            else if (_events[_holdEvent[i]].Frame == frame - 1)
                _events[_holdEvent[i]] = _events[_holdEvent[i]] with { Verb = InputVerb.Tap };
            else
                _events.Add(new InputEvent(frame, InputVerb.Release, _input.Layout.Buttons[i]));
        }
    }
}
