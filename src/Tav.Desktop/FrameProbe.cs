using System.Buffers.Binary;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Tav.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tav.Desktop;

/// <summary>
/// The window's frames for a program that drives it from outside (the window tests), without a screen
/// capture: with <c>--frame-socket PATH</c> the program listens on a Unix socket at PATH, and each byte a
/// client sends asks for the next frame drawn. The answer is a 16-byte head — width and height (32-bit),
/// the frame's number since the start (64-bit), little-endian — and, unless the byte was 0, the frame's
/// pixels as RGBA rows from the top. One client at a time; a run without the switch opens nothing.
/// </summary>
internal sealed class FrameProbe : IDisposable
{
    /// <summary>A request that no frame answers in this time (the window stopped drawing) is dropped with the connection.</summary>
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(10);

    private readonly Socket _listener;
    private readonly string _path;
    private readonly Lock _gate = new();
    private TaskCompletionSource<byte[]>? _asked;
    private bool _askedPixels;
    private volatile bool _closed;

    private FrameProbe(Socket listener, string path)
    {
        _listener = listener;
        _path = path;
        var thread = new Thread(Serve) { IsBackground = true, Name = "frame socket" };
        thread.Start();
    }

    /// <summary>Listens at <paramref name="path"/> (a file left there by an earlier run is replaced).</summary>
    public static FrameProbe Listen(string path)
    {
        var full = Path.GetFullPath(path);
        if (File.Exists(full)) File.Delete(full);
        var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            listener.Bind(new UnixDomainSocketEndPoint(full));
            listener.Listen(1);
        }
        catch
        {
            listener.Dispose();
            throw;
        }
        return new FrameProbe(listener, full);
    }

    /// <summary>Called on the main thread once a frame is drawn, before it is shown: answers a waiting request with it.</summary>
    public void Drawn(GraphicsDevice device, long frame)
    {
        TaskCompletionSource<byte[]>? asked;
        bool withPixels;
        lock (_gate)
        {
            (asked, withPixels) = (_asked, _askedPixels);
            _asked = null;
        }
        if (asked == null) return;
        try
        {
            var pp = device.PresentationParameters;
            int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
            var answer = new byte[16 + (withPixels ? w * h * 4 : 0)];
            BinaryPrimitives.WriteInt32LittleEndian(answer, w);
            BinaryPrimitives.WriteInt32LittleEndian(answer.AsSpan(4), h);
            BinaryPrimitives.WriteInt64LittleEndian(answer.AsSpan(8), frame);
            if (withPixels)
            {
                var pixels = new XnaColor[w * h];
                device.GetBackBufferData(pixels);
                MemoryMarshal.AsBytes(pixels.AsSpan()).CopyTo(answer.AsSpan(16));
            }
            asked.TrySetResult(answer);
        }
        catch (InvalidOperationException e)
        {
            asked.TrySetException(e);
        }
    }

    private void Serve()
    {
        while (!_closed)
        {
            Socket client;
            try
            {
                client = _listener.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                if (!_closed) EngineLog.Error($"frame socket: accepting failed: {e.Message}");
                return;
            }
            using (client)
            {
                try
                {
                    Answer(client);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                    if (!_closed) EngineLog.Warn($"frame socket: the client is dropped: {e.Message}");
                }
            }
        }
    }

    /// <summary>Answers the client's requests until it closes; a request no frame answers drops the client.</summary>
    private void Answer(Socket client)
    {
        var request = new byte[1];
        while (!_closed && client.Receive(request) == 1)
        {
            var asked = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (_gate) (_asked, _askedPixels) = (asked, request[0] != 0);
            bool answered;
            try
            {
                answered = asked.Task.Wait(AnswerTimeout);
            }
            catch (AggregateException e)
            {
                if (!_closed) EngineLog.Warn($"frame socket: the frame could not be read: {e.InnerException?.Message}");
                return;
            }
            if (!answered)
            {
                lock (_gate)
                {
                    if (_asked == asked) _asked = null;
                }
                EngineLog.Warn($"frame socket: no frame was drawn in {AnswerTimeout.TotalSeconds} s; the client is dropped");
                return;
            }
            client.Send(asked.Task.Result);
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        lock (_gate) _asked?.TrySetCanceled();
        _listener.Dispose();
        try
        {
            File.Delete(_path);
        }
        catch (IOException)
        {
            // the socket's file stays behind in the caller's folder
        }
    }
}
