namespace Mossway.Game.Platform;

/// <summary>
/// How an HTTP exchange ended. A network error (no connection, time-out, refused address, a body
/// over the cap or cut off) has no status; an HTTP error has a status outside 200..299. Either way
/// <see cref="Error"/> says what went wrong in one line and <see cref="Body"/> is empty.
/// </summary>
public sealed record HttpResult(bool IsNetworkError, bool IsHttpError, int Status, byte[] Body, string Error)
{
    public bool Succeeded => !IsNetworkError && !IsHttpError;

    public static HttpResult Ok(int status, byte[] body) => new(false, false, status, body, "");

    public static HttpResult NetworkError(string error) => new(true, false, 0, [], error);

    public static HttpResult HttpError(int status, string reason) => new(false, true, status, [], $"HTTP {status} {reason}".TrimEnd());
}
