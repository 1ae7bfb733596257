namespace Mossway.Engine;

/// <summary>Durable integers and strings by key.</summary>
public sealed class SettingsStore
{
    /// <summary>Writes pending changes, at most once a frame.</summary>
    internal void EndFrame() { }

    /// <summary>Writes pending changes now (at exit).</summary>
    public void Flush() { }
}
