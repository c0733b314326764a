using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tav.Core;
using Tav.Engine;

namespace Tav.Net;

/// <summary>
/// A plain TCP client for texts in frames of a 16-bit little-endian length followed by a string of
/// <see cref="SocketByteReader"/>. The receive loop runs on a thread of its own and gathers whole frames,
/// however the stream splits or joins them; each text is handed to <see cref="onGetReceive"/> on the
/// main thread. Texts go out as UTF-8, as they are read.
/// </summary>
public sealed class ClientSocket : TavSingleClass<ClientSocket>, IDisposable
{
    /// <summary>Size of one receive; a frame may span several.</summary>
    public const int ReceiveBufferBytes = 1024;

    private readonly byte[] _buffer = new byte[ReceiveBufferBytes];
    private Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private volatile bool _disconnected;

    /// <summary>Receives each text, on the main thread.</summary>
    public OnGetReceive? onGetReceive { get; set; }

    public bool isConnected => _socket.Connected;

    /// <summary>Connects to an IP address (no name lookup) and starts the receive thread.</summary>
    public void ConnectServer(string ip, int port)
    {
        try
        {
            if (_socket.Connected || _socket.SafeHandle.IsClosed) _socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            _disconnected = false;
            _socket.Connect(new IPEndPoint(IPAddress.Parse(ip), port));
            EngineLog.Info("连接服务器成功");
            new Thread(RecieveMessage) { IsBackground = true, Name = "ClientSocket receive" }.Start();
        }
        catch (Exception e) when (e is SocketException or FormatException or ArgumentException or ObjectDisposedException)
        {
            EngineLog.Info("连接服务器失败");
            TavLog.Red("raw socket: connection to " + ip + ":" + port + " failed: " + e.Message);
        }
    }

    /// <summary>Sends the text's UTF-8 bytes; a failed send disconnects.</summary>
    public void SendMessage(string? text)
    {
        if (!isConnected) return;
        try
        {
            _socket.Send(Encoding.UTF8.GetBytes(text ?? ""));
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            TavLog.Red("raw socket: send failed: " + e.Message);
            Disconnect();
        }
    }

    /// <summary>The receive loop: gathers bytes and hands every whole frame's text on.</summary>
    public void RecieveMessage()
    {
        var pending = new List<byte>();
        try
        {
            while (_socket.Connected)
            {
                var read = _socket.Receive(_buffer);
                if (read == 0) break;
                pending.AddRange(_buffer.AsSpan(0, read));
                while (TakeFrame(pending) is { } frame)
                {
                    var reader = new SocketByteReader(frame);
                    var text = reader.ReadString();
                    reader.Close();
                    Deliver(text);
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or EndOfStreamException or InvalidDataException)
        {
            // a disconnect asked for here ends the loop quietly
            if (_disconnected) return;
            Console.WriteLine(e.Message);
        }
        if (!_disconnected) Disconnect();
    }

    public void Disconnect()
    {
        _disconnected = true;
        TavLog.Log("服务器断开 Disconnect");
        if (!isConnected) return;
        TavLog.Log("isConnected 服务器断开 Disconnect");
        try
        {
            _socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // already gone
        }
        _socket.Close();
    }

    /// <summary>Closes the socket at once (the receive loop ends quietly); for an owner that is done with the client.</summary>
    public void Dispose()
    {
        _disconnected = true;
        _socket.Dispose();
    }

    /// <summary>The next whole frame (length field included) taken from the front of <paramref name="pending"/>, or none yet.</summary>
    public static byte[]? TakeFrame(List<byte> pending)
    {
        ArgumentNullException.ThrowIfNull(pending);
        if (pending.Count < 2) return null;
        var length = BinaryPrimitives.ReadUInt16LittleEndian([pending[0], pending[1]]);
        if (pending.Count < 2 + length) return null;
        var frame = pending.GetRange(0, 2 + length).ToArray();
        pending.RemoveRange(0, 2 + length);
        return frame;
    }

    private void Deliver(string text)
    {
        var receiver = onGetReceive;
        if (receiver == null) return;
        TavDelay.AddEvent(0, _ => receiver(text), TavDelayEventType.None, forceInMainThread: true);
    }
}
