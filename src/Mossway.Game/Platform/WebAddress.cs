namespace Mossway.Game.Platform;

/// <summary>The one check every address from a server or the configuration passes before it is fetched or opened: absolute http or https only.</summary>
public static class WebAddress
{
    public static bool IsWeb(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Only the scheme of an address refused for it ("file:", "gopher:"), for log lines.</summary>
    public static string SchemeForLog(Uri address) => address.IsAbsoluteUri ? address.Scheme + ":" : "(a relative address)";

    /// <summary>The address names this machine (localhost, 127.0.0.0/8, ::1): what goes there never crosses a network.</summary>
    public static bool IsLoopback(Uri address) =>
        address.IsLoopback || (System.Net.IPAddress.TryParse(address.DnsSafeHost, out var ip) && System.Net.IPAddress.IsLoopback(ip));

    /// <summary>The address without its query, for log lines: a query may carry a secret.</summary>
    public static string ForLog(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Path) : "(not an address)";
}
