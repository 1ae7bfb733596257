namespace Mossway.Engine;

/// <summary>What a host is made of: where content and saved data live, and the backend's devices.</summary>
public sealed record HostOptions
{
    public required string ContentRoot { get; init; }
    public required string DataDirectory { get; init; }
    public int Seed { get; init; }
    public IAudioDevice Audio { get; init; } = SilentAudioDevice.Instance;
    public ITextMetrics TextMetrics { get; init; } = EstimatedTextMetrics.Instance;
    public IInputDevice Input { get; init; } = NoInputDevice.Instance;
    /// <summary>The window's mode; a fresh one that only remembers it where there is no window.</summary>
    public IDisplayDevice Display { get; init; } = new NoDisplayDevice();
    /// <summary>
    /// Whether frames fill the draw list. A run that shows and saves no picture (headless) turns it
    /// off: building the list is about half of a frame, and nothing would read it.
    /// </summary>
    public bool Draws { get; init; } = true;
    /// <summary>The game's names of the physics layers, from layer 0 up.</summary>
    public IReadOnlyList<string> LayerNames { get; init; } = [];
    /// <summary>The axes and buttons the game reads, their default keys, and the ones menus move with.</summary>
    public InputLayout Controls { get; init; } = InputLayout.None;
}
