/*
 * Walks forward once through a byte array, each read starting where the last one stopped, so reads
 * must follow the order of the writes. Integers come straight from the BinaryReader, while
 * floating-point values, blocks and texts go through Exactly, which insists on the full byte
 * count. Close drops the reader, after which reads throw as they do for a null array.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tav.Net;

/// <summary>
/// Reads the raw socket client's layout (see <see cref="SocketByteWriter"/>); the frame's leading 16-bit
/// length is read on construction. A reader over no bytes cannot read: every read throws.
/// </summary>
public sealed class SocketByteReader : IDisposable
{
    private MemoryStream? _stream;
    private BinaryReader? _reader;

    public SocketByteReader(byte[]? bytes)
    {
        if (bytes == null) return;
        _stream = new MemoryStream(bytes, writable: false);
        _reader = new BinaryReader(_stream);
        // An array of 0 or 1 bytes leaves Length at 0 and the position at the start.
        if (bytes.Length >= 2) Length = _reader.ReadUInt16();
    }

    /// <summary>The frame's leading length.</summary>
    public ushort Length { get; }

    private BinaryReader R => _reader ?? throw new InvalidOperationException("the reader holds no bytes");

    public byte ReadByte() => R.ReadByte();

    public short ReadShort() => R.ReadInt16();

    public ushort ReadUShort() => R.ReadUInt16();

    public int ReadInt() => R.ReadInt32();

    public uint ReadUInt() => R.ReadUInt32();

    public long ReadLong() => R.ReadInt64();

    public ulong ReadULong() => R.ReadUInt64();

    public float ReadFloat() => BinaryPrimitives.ReadSingleBigEndian(Exactly(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleBigEndian(Exactly(8));

    public byte[] ReadBytes()
    {
        var count = R.ReadInt32();
        if (count < 0) throw new InvalidDataException("negative byte count " + count);
        return Exactly(count);
    }

    public string ReadString() => Encoding.UTF8.GetString(Exactly(R.ReadUInt16()));

    public void Dispose() => Close();

    public void Close()
    {
        _reader?.Dispose();
        _stream?.Dispose();
        _reader = null;
        _stream = null;
    }

    private byte[] Exactly(int count)
    {
        // BinaryReader.ReadBytes returns a shorter array at the end of the stream instead of
        // throwing, so the count is checked: 8 bytes wanted with 5 left throws.
        var bytes = R.ReadBytes(count);
        if (bytes.Length != count) throw new EndOfStreamException($"wanted {count} bytes, {bytes.Length} left");
        return bytes;
    }
}
