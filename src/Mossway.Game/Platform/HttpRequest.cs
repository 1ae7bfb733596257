namespace Mossway.Game.Platform;

/// <summary>One HTTP exchange: where, how long it may take in all, and the largest body accepted.</summary>
public sealed record HttpRequest(string Url, TimeSpan Timeout, long MaxBytes)
{
    /// <summary>How long an exchange may take unless a caller says otherwise.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);
}
