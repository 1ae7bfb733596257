namespace Mossway.Game.Platform;

/// <summary>
/// The HTTP client the services speak through. Every call returns at once; its result is handed
/// back on the main thread through the services' <see cref="MainThreadQueue"/>.
/// </summary>
public interface IHttp
{
    /// <summary>GETs <paramref name="request"/>'s address and hands back the body or the fault.</summary>
    void Get(HttpRequest request, Action<HttpResult> done);

    /// <summary>POSTs a body and hands back the answer or the fault.</summary>
    void Post(HttpRequest request, string contentType, byte[] body, Action<HttpResult> done);
}
