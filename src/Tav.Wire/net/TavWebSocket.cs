using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Tav.Engine;
using Tav.Core;

namespace Tav.Net;

/// <summary>
/// One WebSocket attempt over <see cref="ClientWebSocket"/>: a new socket for every attempt, one receive
/// loop that gathers each message to its end, one send queue (never two sends at once), and a close
/// that cannot hang (close output, a bounded wait, then abort). Open, text, binary, error and close
/// are handed to the main thread; error or close comes exactly once, last.
/// </summary>
public sealed class TavWebSocket : IDisposable
{
    /// <summary>Largest message accepted; a longer one ends the connection.</summary>
    public const int MaxMessageBytes = 16 << 20;

    private readonly Uri _url;
    private readonly ITavSocketEvents _events;
    private readonly Action<Action> _post;
    private readonly ClientWebSocket _socket = new();
    private readonly Channel<(byte[] Bytes, WebSocketMessageType Type)> _sendQueue =
        Channel.CreateUnbounded<(byte[], WebSocketMessageType)>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource _life = new();
    private int _finished;
    private volatile bool _closing;
    private Task _receiveTask = Task.CompletedTask;

    public TavWebSocket(string url, ITavSocketEvents events, TimeSpan pingInterval, Action<Action>? post = null)
    {
        _url = new Uri(url);
        _events = events;
        _post = post ?? PostToMainThread;
        _socket.Options.KeepAliveInterval = pingInterval;
        _socket.Options.CollectHttpResponseDetails = true;
    }

    /// <summary>How long a close waits for the server's answer before the socket is aborted (per game session; tests shorten it).</summary>
    public static TimeSpan CloseTimeout
    {
        get => TavSessionValue<Timeouts>.Current.CloseTimeout;
        set => TavSessionValue<Timeouts>.Current.CloseTimeout = value;
    }

    private sealed class Timeouts
    {
        public TimeSpan CloseTimeout = TimeSpan.FromSeconds(2);
    }

    public bool IsOpen => _socket.State == WebSocketState.Open && !_closing && Volatile.Read(ref _finished) == 0;

    /// <summary>Starts connecting; the outcome arrives as OnOpen, or as OnError.</summary>
    public void Connect() => _ = RunAsync();

    /// <summary>Queues one binary message; dropped when the socket is not open.</summary>
    public bool SendBinary(byte[] frame) => Enqueue(frame, WebSocketMessageType.Binary);

    public bool SendText(string text) => Enqueue(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    /// <summary>Closes the connection; OnClosed follows on the main thread.</summary>
    public void Close() => _ = CloseAsync();

    /// <summary>
    /// Gives the connection up at once, without a close handshake (a server that answers nothing would
    /// not answer that either); OnError follows on the main thread with <paramref name="reason"/>. Any thread.
    /// </summary>
    public void Abort(string reason)
    {
        _closing = true;
        Finish(true, 0, reason, 0);
        _socket.Abort();
    }

    /// <summary>
    /// Frees the socket at once, without a close handshake and without reporting an end; for an owner
    /// that is done with the connection and wants no more of its events.
    /// </summary>
    public void Dispose()
    {
        _closing = true;
        if (Interlocked.Exchange(ref _finished, 1) == 0)
        {
            _sendQueue.Writer.TryComplete();
            _life.Cancel();
        }
        _socket.Dispose();
        _life.Dispose();
    }

    public async Task CloseAsync()
    {
        if (_closing) return;
        _closing = true;
        _sendQueue.Writer.TryComplete();
        var closeTimeout = CloseTimeout;
        try
        {
            using var timeout = new CancellationTokenSource(closeTimeout);
            if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token).ConfigureAwait(false);
            await _receiveTask.WaitAsync(closeTimeout).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // no answer in time, or the socket failed meanwhile: abort below
        }
        _socket.Abort();
        Finish(false, 1000, "closed by the client", 0);
    }

    private bool Enqueue(byte[] bytes, WebSocketMessageType type)
    {
        if (!IsOpen) return false;
        return _sendQueue.Writer.TryWrite((bytes, type));
    }

    private async Task RunAsync()
    {
        try
        {
            await _socket.ConnectAsync(_url, _life.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            var status = (int)_socket.HttpStatusCode;
            Finish(true, 0, e.Message, status == 101 ? 0 : status);
            _socket.Dispose();
            return;
        }
        _post(() => _events.OnOpen(this));
        _ = SendLoopAsync();
        _receiveTask = ReceiveLoopAsync();
        await _receiveTask.ConfigureAwait(false);
    }

    private async Task SendLoopAsync()
    {
        try
        {
            var reader = _sendQueue.Reader;
            while (await reader.WaitToReadAsync(_life.Token).ConfigureAwait(false))
            {
                while (reader.TryRead(out var item))
                    await _socket.SendAsync(item.Bytes, item.Type, true, _life.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (!_closing)
        {
            Finish(true, 0, "send failed: " + e.Message, 0);
            _socket.Abort();
        }
        catch (Exception)
        {
            // closing: the close reports the end
        }
    }

    private async Task ReceiveLoopAsync()
    {
        var buffer = new byte[16 * 1024];
        var message = new MemoryStream();
        try
        {
            while (true)
            {
                message.SetLength(0);
                ValueWebSocketReceiveResult result;
                do
                {
                    result = await _socket.ReceiveAsync(buffer.AsMemory(), _life.Token).ConfigureAwait(false);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        var code = (ushort)(_socket.CloseStatus ?? WebSocketCloseStatus.Empty);
                        var text = _socket.CloseStatusDescription ?? "";
                        if (!_closing)
                        {
                            using var timeout = new CancellationTokenSource(CloseTimeout);
                            try { await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token).ConfigureAwait(false); }
                            catch (Exception) { _socket.Abort(); }
                        }
                        Finish(false, code, text, 0);
                        return;
                    }
                    message.Write(buffer, 0, result.Count);
                    if (message.Length > MaxMessageBytes)
                    {
                        Finish(true, 0, "message longer than " + MaxMessageBytes + " bytes", 0);
                        _socket.Abort();
                        return;
                    }
                } while (!result.EndOfMessage);

                var bytes = message.ToArray();
                if (result.MessageType == WebSocketMessageType.Text)
                {
                    var text = Encoding.UTF8.GetString(bytes);
                    _post(() => _events.OnMessageReceived(this, text));
                }
                else
                {
                    _post(() => _events.OnBinaryReceived(this, bytes));
                }
            }
        }
        catch (Exception e)
        {
            if (_closing) Finish(false, 1000, "closed by the client", 0);
            else Finish(true, 0, e.Message, 0);
            _socket.Abort();
        }
    }

    /// <summary>Reports the end once: an error or a close.</summary>
    private void Finish(bool error, ushort code, string message, int httpStatus)
    {
        if (Interlocked.Exchange(ref _finished, 1) != 0) return;
        _sendQueue.Writer.TryComplete();
        _life.Cancel();
        if (error) _post(() => _events.OnError(this, message, httpStatus));
        else _post(() => _events.OnClosed(this, code, message));
    }

    private static void PostToMainThread(Action action)
    {
        var runtime = SceneRuntime.Current;
        if (runtime == null)
        {
            TavLog.Red("no scene runtime: a connection event was dropped");
            return;
        }
        runtime.MainThread.Post(action);
    }
}
