using System.Text;

namespace DeliveryCity.Desktop.Text;

// Encodes strings into one reused, zero-terminated buffer so drawing text every frame allocates nothing.
internal sealed class Utf8Text
{
    private byte[] _buffer = new byte[256];

    public ReadOnlySpan<byte> Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _buffer.Length) _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[written] = 0;
        return _buffer.AsSpan(0, written + 1);
    }
}
