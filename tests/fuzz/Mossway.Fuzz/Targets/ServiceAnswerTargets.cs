/*
 * Fuzzes the readers of server answers, downloaded pictures and skeleton files. Each target hands
 * its seeds and tokens to the AnswerTarget base, from which the fuzz pass takes them to make
 * mutated inputs. Its Check then runs one input through the real reader and returns Loaded or
 * Refused for an ending the reader promises. A broken rule throws Broken, and an exception that
 * Check lets through is reported by the pass as a finding as well.
 */
using System.Text;
using Mossway.App.Services;
using Mossway.Engine;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;
using Mossway.Game.Services;

namespace Mossway.Fuzz;

/// <summary>
/// What the services read from servers, each fed mutated answers: every reader must take the
/// answer or refuse it with its own reason, never throw anything else, and never hold more than
/// its caps allow.
/// </summary>
public abstract class AnswerTarget(string name, IReadOnlyList<byte[]> seeds, IReadOnlyList<string> tokens) : FuzzTarget
{
    public override string Name => name;
    /// <summary>
    /// The pass judges these unchanged before it mutates them and reports one that is refused, so
    /// Check must return Loaded for each.
    /// </summary>
    public override IReadOnlyList<byte[]> Seeds => seeds;
    public override IReadOnlyList<string> Tokens => tokens;
    public override TimeSpan TimeLimit => TimeSpan.FromSeconds(5);
    public override long AllocationCap => 64L << 20;

    protected static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    protected static readonly string[] JsonTokens =
        ["{", "}", "[", "]", ",", ":", "\"", "null", "true", "1e400", "-0", "\"\\u0000\"", "\"\\uD800\"", "\"maxver\":", "\"maxver\":101,\"maxver\":102",
         "{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":1}}}}}}}}", string.Concat(Enumerable.Repeat("[", 200)), "\uFEFF"];
}

/// <summary>The remote node, as the first read gets it and as stream "put" and "patch" events change it.</summary>
public sealed class RemoteNodeTarget() : AnswerTarget("remote-node",
    [Text("""{"path":"/","data":{"maxver":101,"step_show_ads":"1,0","step_show_gift":"2,0"}}"""), Text("""{"path":"/step_show_ads","data":"3"}""")],
    [.. JsonTokens, "\"path\":", "\"/\"", "\"data\":", "\"/a/b/c\""])
{
    public override FuzzOutcome Check(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        var tree = new RemoteTree();
        var put = tree.Apply("put", text, out var error);
        // The patch gets an empty tree of its own, so it cannot lean on what the put left in the
        // other.
        var patch = new RemoteTree().Apply("patch", text, out var patchError);
        if (!put && error.Length == 0 || !patch && patchError.Length == 0) throw Broken("a refused node gave no reason");
        if (error.Contains('\n') || patchError.Contains('\n')) throw Broken($"a reason of more than one line: {ProgramRun.Cut(error + patchError)}");
        // The cap counts the UTF-8 bytes of the tree written back as JSON, not the length of the
        // input.
        if (tree.Root is { } root && Encoding.UTF8.GetByteCount(root.ToJsonString()) > RestDatabase.MaxNodeBytes) throw Broken("the node grew past its cap");
        // Only the put decides the outcome; a patch refused with a reason is no finding.
        return put ? FuzzOutcome.Loaded : FuzzOutcome.Refused;
    }
}

/// <summary>The update server's answer.</summary>
public sealed class UpdateAnswerTarget() : AnswerTarget("update-answer",
    [Text("""{ "link": "https://example.org/new", "text": "Version 1.1 is out", "linkpr": "https://example.org/p", "imgpr": "http://127.0.0.1/promo.png" }"""), Text("{}")],
    [.. JsonTokens, "\"link\":", "\"text\":", "\"linkpr\":", "\"imgpr\":", "\"javascript:alert(1)\"", "\"file:///etc/passwd\""])
{
    public override FuzzOutcome Check(byte[] input)
    {
        var read = CrossPromotionAnswer.TryParse(input, out var answer, out var error);
        if (!read && (error.Length == 0 || error.Contains('\n'))) throw Broken($"a refused answer without a one-line reason: {ProgramRun.Cut(error)}");
        // An answer may be read although its picture address yields no cache name. When it does
        // yield one, the name must pass the cache's own check and length limit.
        if (read && PictureCache.TryName(answer.imgpr, out var name) && (!PictureCache.IsCacheName(name) || name.Length > PictureCache.MaxNameLength)) throw Broken($"a cache name that is none: {name}");
        return read ? FuzzOutcome.Loaded : FuzzOutcome.Refused;
    }
}

/// <summary>The database's event stream, bytes as they come off the line.</summary>
public sealed class EventStreamTarget() : AnswerTarget("event-stream",
    [Text("event: put\ndata: {\"path\":\"/\",\"data\":{\"maxver\":1}}\n\n: comment\nevent: keep-alive\ndata: null\n\n"), Text("event: patch\r\ndata: {\"path\":\"/\",\r\ndata: \"data\":{\"a\":2}}\r\n\r\n")],
    [.. JsonTokens, "event: put\n", "event: patch\n", "data: ", "\n\n", "\r\n", "\r", ":", "event: cancel\ndata: \"x\"\n\n"])
{
    public override FuzzOutcome Check(byte[] input)
    {
        // Small caps, so a short input can pass them.
        var reader = new EventStreamReader(new MemoryStream(input), maxLineBytes: 256);
        // An event may span several data lines, so it can pass 512 while each line stays within
        // 256; several events can in turn fill the tree's 1024.
        var parser = new ServerSentEventParser(maxEventChars: 512);
        var tree = new RemoteTree(maxBytes: 1024);
        var applied = 0;
        try
        {
            // Waits for each line on this thread, since Check returns its outcome directly; null
            // marks the end of the stream.
            while (reader.ReadLine(CancellationToken.None).AsTask().GetAwaiter().GetResult() is { } line)
            {
                if (line.Length > 256) throw Broken("a line past its cap was handed on");
                // Feed returns true only when a line completes an event; until then there is
                // nothing to apply.
                if (!parser.Feed(line, out var name, out var data)) continue;
                if (data.Length > 512) throw Broken("an event past its cap was handed on");
                if (name is "put" or "patch" && tree.Apply(name, data, out _)) applied++;
            }
        }
        catch (Exception e) when (e is LineTooLongException or EventTooLargeException)
        {
            // Stopping at a cap is a promised ending. It counts as refused even if earlier events
            // were applied.
            return FuzzOutcome.Refused;
        }
        // A stream that changed nothing, such as one of comments and keep-alives, also counts as
        // refused.
        return applied > 0 ? FuzzOutcome.Loaded : FuzzOutcome.Refused;
    }
}

/// <summary>A downloaded picture: the header check and the decoder the window uses must agree, and neither may throw.</summary>
public sealed class PictureTarget() : AnswerTarget("picture",
    [File.ReadAllBytes(Path.Combine(Scratch.ContentRoot, "Sprites", "Blocks.png")), Mossway.TestServers.PngBomb.Make(64, 64)],
    ["IHDR", "IDAT", "IEND", "\u0089PNG\r\n\u001a\n", "\u00ff\u00d8\u00ff\u00c0", "\0\0\u0040\u0000", "\u007f\u00ff\u00ff\u00ff"])
{
    private static readonly SkiaImageCodec Codec = new(null);

    /// <summary>
    /// 8192 × 8192 pixels of four bytes take 256 MB, already far over the 64 MB the base allows.
    /// </summary>
    public override long AllocationCap => 512L << 20;

    public override FuzzOutcome Check(byte[] input)
    {
        var header = PictureHeader.TryRead(input, out var width, out var height);
        var decoded = Codec.TryRead(input, out var w, out var h);
        // The rule runs one way: what decodes must have a header of the same size, but a good
        // header over damaged pixels may still fail to decode.
        if (decoded && (!header || (w, h) != (width, height))) throw Broken($"the decoder read {w} × {h} where the header says {(header ? $"{width} × {height}" : "no picture")}");
        if (decoded && (w > PictureHeader.MaxDecodeSide || h > PictureHeader.MaxDecodeSide)) throw Broken("a picture past the cap was decoded");
        // Compares two yes-or-no answers: HeaderFault must be null exactly when both sides are
        // within MaxSide.
        if (header && PictureDownload.HeaderFault(input) is null != (width <= PictureDownload.MaxSide && height <= PictureDownload.MaxSide)) throw Broken("the promotion cap was not applied");
        return decoded ? FuzzOutcome.Loaded : FuzzOutcome.Refused;
    }
}

/// <summary>A skeleton file (the result and title animations), read with the shipped sprite sheets.</summary>
public sealed class SkeletonTarget() : AnswerTarget("skeleton",
    [File.ReadAllBytes(Path.Combine(Scratch.ContentRoot, "Animations", "Result.json")), File.ReadAllBytes(Path.Combine(Scratch.ContentRoot, "Animations", "Title.json"))],
    [.. JsonTokens, "\"bones\":", "\"slots\":", "\"animations\":", "\"events\":", "\"parent\":", "\"time\":", "-1", "NaN"])
{
    private readonly ResourceLoader _content = new(Scratch.ContentRoot);

    public override FuzzOutcome Check(byte[] input)
    {
        try
        {
            // The parsed skeleton is dropped, as only the way the parse ends is judged. A
            // ContentException is the one accepted refusal.
            SkeletonJson.Parse(Encoding.UTF8.GetString(input), "fuzz.json", _content.LoadSpriteSheet);
            return FuzzOutcome.Loaded;
        }
        catch (ContentException e)
        {
            if (e.Message.Contains('\n')) throw Broken($"a fault of more than one line: {ProgramRun.Cut(e.Message)}");
            return FuzzOutcome.Refused;
        }
    }
}
