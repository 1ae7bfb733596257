using System.Text;

namespace Mossway.App.Window;

/// <summary>Turns strings into the zero-terminated UTF-8 Raylib reads, in one reused buffer, so drawing text allocates nothing.</summary>
internal sealed class Utf8Text
{
    private byte[] _buffer = new byte[256];

    /// <summary>The encoded text, valid until the next call.</summary>
    public byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_buffer.Length < needed) _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, 0, text.Length, _buffer, 0);
        _buffer[length] = 0;
        return _buffer;
    }
}
