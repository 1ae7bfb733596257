using System.Text;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// Reads an event stream's lines (ended by a line feed, a carriage return, or both) as UTF-8
/// text, never holding more than <see cref="MaxLineBytes"/> of one line: a longer line ends the
/// reading, however much more the server would send.
/// </summary>
public sealed class EventStreamReader(Stream stream, int maxLineBytes = EventStreamReader.DefaultMaxLineBytes)
{
    /// <summary>As large as a node the database may answer at once.</summary>
    public const int DefaultMaxLineBytes = 1024 * 1024;

    private readonly byte[] _buffer = new byte[16 * 1024];
    private readonly MemoryStream _line = new();
    private int _start, _end;
    private bool _afterCarriageReturn;

    public int MaxLineBytes => maxLineBytes;

    /// <summary>The next line, or null at the end of the stream; <see cref="LineTooLongException"/> past the cap.</summary>
    public async ValueTask<string?> ReadLine(CancellationToken cancel)
    {
        _line.SetLength(0);
        while (true)
        {
            if (_start == _end)
            {
                _start = 0;
                _end = await stream.ReadAsync(_buffer, cancel).ConfigureAwait(false);
                if (_end == 0) return _line.Length > 0 ? Text() : null;
            }
            // A line feed right after a carriage return belongs to it.
            if (_afterCarriageReturn && _buffer[_start] == '\n') _start++;
            _afterCarriageReturn = false;
            var found = _buffer.AsSpan(_start, _end - _start).IndexOfAny((byte)'\n', (byte)'\r');
            var at = found < 0 ? -1 : _start + found;
            var stop = at < 0 ? _end : at;
            if (_line.Length + (stop - _start) > maxLineBytes) throw new LineTooLongException(maxLineBytes);
            _line.Write(_buffer, _start, stop - _start);
            if (at < 0)
            {
                _start = _end;
                continue;
            }
            _afterCarriageReturn = _buffer[at] == '\r';
            _start = at + 1;
            return Text();
        }
    }

    private string Text() => Encoding.UTF8.GetString(_line.GetBuffer(), 0, (int)_line.Length);
}

/// <summary>A line of an event stream went past the cap: the stream is dropped, not read on.</summary>
public sealed class LineTooLongException(int maxBytes) : IOException($"a line is longer than {maxBytes} bytes");
