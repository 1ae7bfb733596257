namespace Mossway.Game.Platform;

/// <summary>How a full-screen ad ended: watched to its end (or closed after its countdown), skipped early, or failed to play.</summary>
public enum AdResult
{
    Finished,
    Skipped,
    Failed,
}
