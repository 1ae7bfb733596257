using System.Globalization;

namespace Mossway.Engine.Tests.Input;

/// <summary>Writes down, in its frame call, every axis and button as the game's code reads them.</summary>
internal sealed class InputProbe : Component
{
    public List<string> States { get; } = new();
    public List<string> Clicks { get; } = new();

    protected internal override void OnUpdate()
    {
        var input = Host.Input;
        var frame = Host.Time.FrameCount;
        var state = string.Create(CultureInfo.InvariantCulture,
            $"{frame}: H={input.GetAxis(InputNames.Horizontal)} V={input.GetAxis(InputNames.Vertical)} ");
        foreach (var button in InputNames.Buttons) state += ButtonTimeline.Of(input, button);
        States.Add(state);
        foreach (var path in input.ClicksThisFrame) Clicks.Add($"{frame}:{path}");
    }
}
