using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tav.Core;
using Tav.Engine;

namespace Tav.Net;

/// <summary>
/// A plain TCP client for texts. What arrives is read in frames of a 16-bit little-endian length and a
/// string of <see cref="SocketByteReader"/>; the receive loop runs on a thread of its own, gathers whole
/// frames however the stream splits or joins them, and hands each text to <see cref="onGetReceive"/> on
/// that thread (a receiver that touches pages or the engine passes it on to the main thread itself).
/// What goes out is the text's UTF-8 bytes as they are. A frame whose text runs past its length is
/// dropped with a log line and the next one is read; a closed connection ends the loop with a log line
/// and leaves the client disconnected, ready to connect again.
/// </summary>
public sealed class ClientSocket : TavSingleClass<ClientSocket>, IDisposable
{
    /// <summary>Size of one receive; a frame may span several, and one receive may hold several frames.</summary>
    public const int ReceiveBufferBytes = 1024;

    private readonly object _gate = new();
    private Socket _socket = NewSocket();

    /// <summary>The socket this side is closing, whose loop then ends without a word.</summary>
    private volatile Socket? _closing;

    /// <summary>Receives each text, on the receive thread.</summary>
    public OnGetReceive? onGetReceive { get; set; }

    public bool isConnected => Current.Connected;

    private Socket Current
    {
        get { lock (_gate) return _socket; }
    }

    /// <summary>Connects to an IP address (no name lookup) and starts the receive thread; a failure is logged, not raised.</summary>
    public void ConnectServer(string ip, int port)
    {
        if (isConnected) Disconnect();
        var socket = NewSocket();
        lock (_gate)
        {
            var old = _socket;
            _socket = socket;
            old.Dispose();
        }
        try
        {
            socket.Connect(new IPEndPoint(IPAddress.Parse(ip), port));
        }
        catch (Exception e) when (e is SocketException or FormatException or ArgumentException or ObjectDisposedException)
        {
            EngineLog.Info("连接服务器失败");
            TavLog.Red("raw socket: the connection to " + ip + ":" + TavNumberText.Of(port) + " failed: " + e.Message);
            return;
        }
        EngineLog.Info("连接服务器成功");
        new Thread(() => ReceiveLoop(socket)) { IsBackground = true, Name = "ClientSocket receive" }.Start();
    }

    /// <summary>Sends the text's UTF-8 bytes when connected; a failed send disconnects.</summary>
    public void SendMessage(string? text)
    {
        var socket = Current;
        if (!socket.Connected) return;
        try
        {
            socket.Send(Encoding.UTF8.GetBytes(text ?? ""));
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            TavLog.Red("raw socket: send failed: " + e.Message);
            Disconnect();
        }
    }

    /// <summary>The receive loop on the current socket, on the calling thread; <see cref="ConnectServer"/> runs it on a thread of its own.</summary>
    public void RecieveMessage() => ReceiveLoop(Current);

    /// <summary>Shuts the connection down both ways and closes the socket.</summary>
    public void Disconnect()
    {
        TavLog.Log("服务器断开 Disconnect");
        Socket socket;
        lock (_gate) socket = _socket;
        if (!socket.Connected) return;
        TavLog.Log("isConnected 服务器断开 Disconnect");
        _closing = socket;
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // already gone
        }
        socket.Close();
    }

    /// <summary>Closes the socket at once (its receive loop ends quietly); for an owner that is done with the client.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _closing = _socket;
            _socket.Dispose();
        }
    }

    /// <summary>
    /// The next whole frame (its length field included) taken from the front of <paramref name="pending"/>,
    /// or none while its bytes have not all arrived.
    /// </summary>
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

    /// <summary>The text of one whole frame, or none (and a log line) when its text does not fit in it.</summary>
    public static string? ReadFrameText(byte[] frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        using var reader = new SocketByteReader(frame);
        try
        {
            return reader.ReadString();
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            TavLog.Red("raw socket: a frame of " + TavNumberText.Of(frame.Length) + " bytes dropped: its text does not fit in its length");
            return null;
        }
    }

    private void ReceiveLoop(Socket socket)
    {
        var buffer = new byte[ReceiveBufferBytes];
        var pending = new List<byte>();
        try
        {
            while (socket.Connected)
            {
                var read = socket.Receive(buffer);
                if (read == 0)
                {
                    if (ClosedHere(socket)) return;
                    TavLog.Log("raw socket: the server closed the connection");
                    break;
                }
                pending.AddRange(buffer.AsSpan(0, read));
                while (TakeFrame(pending) is { } frame)
                {
                    if (ReadFrameText(frame) is { } text) Deliver(text);
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // a socket closed on this side ends the loop quietly; anything else is a lost connection
            if (ClosedHere(socket)) return;
            TavLog.Red("raw socket: the connection was lost: " + e.Message);
        }
        if (pending.Count > 0) TavLog.Red("raw socket: " + TavNumberText.Of(pending.Count) + " bytes of an unfinished frame dropped");
        if (ReferenceEquals(socket, Current)) Disconnect();
        else socket.Dispose();
    }

    private bool ClosedHere(Socket socket) => ReferenceEquals(_closing, socket) || !ReferenceEquals(socket, Current);

    private void Deliver(string text)
    {
        var receiver = onGetReceive;
        if (receiver == null) return;
        try
        {
            receiver(text);
        }
        catch (Exception e)
        {
            // the receive thread outlives a faulty receiver: its fault is logged and the loop reads on
            TavLog.Red("raw socket: the receiver failed on a text: " + e.Message);
        }
    }

    private static Socket NewSocket() => new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
}
