using System.Buffers.Binary;
using System.Text;

namespace Tav.Net;

/// <summary>
/// Writes the raw socket client's layout: integers little-endian, floating-point values big-endian,
/// byte blocks after a 32-bit count, texts as UTF-8 after a 16-bit byte count; <see cref="Finish"/>
/// puts the content's 16-bit length in front.
/// </summary>
public sealed class SocketByteWriter : IDisposable
{
    private MemoryStream? _stream = new();
    private BinaryWriter? _writer;

    public SocketByteWriter()
    {
        _writer = new BinaryWriter(_stream!);
    }

    /// <summary>The length of the last <see cref="Finish"/> result.</summary>
    public int finishLength { get; private set; }

    private BinaryWriter W => _writer ?? throw new ObjectDisposedException(nameof(SocketByteWriter));

    public void WriteByte(byte value) => W.Write(value);

    public void WriteShort(short value) => W.Write(value);

    public void WriteUShort(ushort value) => W.Write(value);

    public void WriteInt(int value) => W.Write(value);

    public void WriteUInt(uint value) => W.Write(value);

    public void WriteLong(long value) => W.Write(value);

    public void WriteULong(ulong value) => W.Write(value);

    public void WriteFloat(float value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleBigEndian(b, value);
        W.Write(b);
    }

    public void WriteDouble(double value)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteDoubleBigEndian(b, value);
        W.Write(b);
    }

    public void WriteBytes(byte[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        W.Write(value.Length);
        W.Write(value);
    }

    /// <summary>The UTF-8 bytes of the text after the low 16 bits of their count.</summary>
    public void WriteString(string? value)
    {
        var bytes = Encoding.UTF8.GetBytes(value ?? "");
        if (bytes.Length > ushort.MaxValue) throw new ArgumentException("a text of more than 65535 bytes does not fit its count", nameof(value));
        W.Write((ushort)bytes.Length);
        W.Write(bytes);
    }

    /// <summary>Everything written so far.</summary>
    public byte[] ToBytes()
    {
        W.Flush();
        return _stream!.ToArray();
    }

    /// <summary>The content after its 16-bit little-endian length: one whole frame.</summary>
    public byte[] Finish()
    {
        var content = ToBytes();
        if (content.Length > ushort.MaxValue) throw new InvalidOperationException("a frame of more than 65535 bytes does not fit its length");
        var frame = new byte[content.Length + 2];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)content.Length);
        content.CopyTo(frame, 2);
        finishLength = frame.Length;
        return frame;
    }

    public void Dispose() => Close();

    public void Close()
    {
        _writer?.Dispose();
        _stream?.Dispose();
        _writer = null;
        _stream = null;
    }
}
