using System.Text;
using Mossway.Game.Services;

namespace Mossway.TestServers;

/// <summary>
/// An update server of the tests' own: the update path answers as the test says (a JSON text, a
/// status, slowly, cut off), and every other path serves a picture from the test's table.
/// </summary>
public sealed class UpdateServer : IDisposable
{
    private readonly LocalHttpServer _server;

    public UpdateServer(string answer = "{}", string kind = "good")
    {
        Answer = answer;
        Kind = kind;
        _server = new LocalHttpServer(Serve);
    }

    public string Answer { get; set; }
    /// <summary>"good", "error" (500), "slow", "cut" or "huge" (over a megabyte).</summary>
    public string Kind { get; set; }
    public Dictionary<string, byte[]> Pictures { get; } = new();
    public string Address => _server.Address;
    public IReadOnlyList<LocalHttpServer.Request> Requests => _server.Requests;

    public int PictureRequests => Requests.Count(r => !r.Target.StartsWith(DialogManager.RequestPath, StringComparison.Ordinal));

    private async Task Serve(LocalHttpServer.Request request, Stream stream, CancellationToken stop)
    {
        if (!request.Target.StartsWith(DialogManager.RequestPath, StringComparison.Ordinal))
        {
            if (Pictures.TryGetValue(request.Target, out var picture)) await LocalHttpServer.Respond(stream, 200, picture, "image/png");
            else await LocalHttpServer.Respond(stream, 404, "none", "text/plain");
            return;
        }
        switch (Kind)
        {
            case "error":
                await LocalHttpServer.Respond(stream, 500, "down", "text/plain");
                break;
            case "slow":
                await Task.Delay(TimeSpan.FromSeconds(5), stop);
                break;
            case "cut":
                var head = $"HTTP/1.1 200 OK\r\nContent-Length: {Answer.Length + 100}\r\n\r\n{Answer}";
                await stream.WriteAsync(Encoding.UTF8.GetBytes(head), stop);
                break;
            case "huge":
                await LocalHttpServer.Respond(stream, 200, "{\"text\":\"" + new string('a', 1100 * 1024) + "\"}");
                break;
            default:
                await LocalHttpServer.Respond(stream, 200, Answer);
                break;
        }
    }

    public void Dispose() => _server.Dispose();
}
