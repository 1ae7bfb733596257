/*
 * Appends one compact JSON object and a newline to the output for each call to Write. The line is
 * first built in a reusable memory buffer from what the trace source reports, then copied to the
 * stream in one piece. An exception while the line is being built therefore leaves no partial line
 * in the output. The writer owns the stream it is given and closes it in Dispose.
 */
using System.Buffers;
using System.Text.Json;
using Mossway.Game.Character;

namespace Mossway.App;

/// <summary>
/// Writes <c>--trace</c>: one JSON line per frame, <c>{"frame", "hero": {"x", "y", "vx", "vy", "grounded"}, "camera": {"x", "y"}}</c>,
/// with null for what the frame has not. One buffer and one JSON writer serve every line.
/// </summary>
internal sealed class TraceWriter : IDisposable
{
    /// <summary>
    /// Property names are escaped and encoded to UTF-8 once here, not again for each frame.
    /// </summary>
    private static readonly JsonEncodedText Frame = JsonEncodedText.Encode("frame");
    private static readonly JsonEncodedText Hero = JsonEncodedText.Encode("hero");
    private static readonly JsonEncodedText Camera = JsonEncodedText.Encode("camera");
    private static readonly JsonEncodedText X = JsonEncodedText.Encode("x");
    private static readonly JsonEncodedText Y = JsonEncodedText.Encode("y");
    private static readonly JsonEncodedText Vx = JsonEncodedText.Encode("vx");
    private static readonly JsonEncodedText Vy = JsonEncodedText.Encode("vy");
    private static readonly JsonEncodedText Grounded = JsonEncodedText.Encode("grounded");

    private readonly ITraceSource? _source;
    private readonly Stream _output;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;

    public TraceWriter(Stream output, ITraceSource? source)
    {
        _output = output;
        _source = source;
        _json = new Utf8JsonWriter(_line);
    }

    public void Write(int frame)
    {
        // Both resets are needed: the first rewinds the buffer while keeping its capacity, the
        // second lets the JSON writer begin a new root object, which it would otherwise reject
        // after the previous line's.
        _line.ResetWrittenCount();
        _json.Reset(_line);
        _json.WriteStartObject();
        _json.WriteNumber(Frame, frame);
        // A missing source and a source without a hero end alike in an explicit null, so the key
        // is present in every line.
        if (_source is not null && _source.TryGetHero(out var hero))
        {
            _json.WriteStartObject(Hero);
            _json.WriteNumber(X, hero.Position.X);
            _json.WriteNumber(Y, hero.Position.Y);
            _json.WriteNumber(Vx, hero.Speed.X);
            _json.WriteNumber(Vy, hero.Speed.Y);
            _json.WriteBoolean(Grounded, hero.Grounded);
            _json.WriteEndObject();
        }
        else _json.WriteNull(Hero);
        if (_source is not null && _source.TryGetCamera(out var camera))
        {
            _json.WriteStartObject(Camera);
            _json.WriteNumber(X, camera.X);
            _json.WriteNumber(Y, camera.Y);
            _json.WriteEndObject();
        }
        else _json.WriteNull(Camera);
        _json.WriteEndObject();
        // The JSON writer hands its pending bytes to the buffer only on a flush; without it
        // WrittenSpan would miss the end of the line.
        _json.Flush();
        _output.Write(_line.WrittenSpan);
        _output.WriteByte((byte)'\n');
    }

    public void Dispose()
    {
        _json.Dispose();
        _output.Dispose();
    }
}
