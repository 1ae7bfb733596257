namespace Mossway.Engine;

/// <summary>What one line of an input script does.</summary>
public enum InputVerb
{
    /// <summary>Sets the scripted value of an axis from its frame on.</summary>
    Axis,
    /// <summary>Holds a button from its frame on.</summary>
    Hold,
    /// <summary>Lets a held button go.</summary>
    Release,
    /// <summary>Presses a button at its frame and lets it go the next frame.</summary>
    Tap,
    /// <summary>Clicks a UI button, named by its entity path.</summary>
    Click,
}
