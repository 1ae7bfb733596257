using System.Globalization;

namespace Mossway.Engine;

/// <summary>One line of an input script: at <see cref="Frame"/>, do <see cref="Verb"/> to the axis, button or UI path <see cref="Name"/>.</summary>
public readonly record struct InputEvent(int Frame, InputVerb Verb, string Name, float Value = 0f)
{
    /// <summary>The line as <see cref="InputScript.Parse"/> reads it back.</summary>
    public string ToScriptLine() => Verb switch
    {
        InputVerb.Axis => string.Create(CultureInfo.InvariantCulture, $"{Frame} axis {Name} {Value}"),
        InputVerb.Hold => $"{Frame} hold {Name}",
        InputVerb.Release => $"{Frame} release {Name}",
        InputVerb.Tap => $"{Frame} tap {Name}",
        InputVerb.Click => $"{Frame} click {Name}",
        _ => throw new InvalidOperationException($"no script form for {Verb}"),
    };
}
