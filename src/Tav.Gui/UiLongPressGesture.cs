using System.Numerics;

namespace Tav.Gui;

/// <summary>
/// Holding a touch on the host fires "onLongPressAction" after <see cref="Trigger"/> seconds, then again
/// every <see cref="Interval"/> seconds while held (once only with <see cref="Once"/>). Moving the touch
/// further than <see cref="HoldRange"/> or lifting it ends the gesture; once it has fired, the touch
/// no longer counts as a click.
/// </summary>
public sealed class UiLongPressGesture : UiEventDispatcher, IUiTickable
{
    private readonly Action<UiEventContext> _begin, _move, _end;
    private int _touchId = -1;
    private Vector2 _start;
    private float _held;
    private float _nextFire;
    private bool _fired;
    private UiRoot? _root;
    private UiTicker? _ticker;

    public UiLongPressGesture(UiObject host)
    {
        Host = host;
        _begin = OnBegin;
        _move = OnMove;
        _end = OnEnd;
        host.OnTouchBegin.Add(_begin);
        host.OnTouchMove.Add(_move);
        host.OnTouchEnd.Add(_end);
    }

    public UiObject Host { get; }
    /// <summary>Seconds to the first firing.</summary>
    public float Trigger { get; set; } = UiConfig.LongPressTrigger;
    /// <summary>Seconds between repeats; 0 fires once.</summary>
    public float Interval { get; set; } = 1f;
    public bool Once { get; set; }
    public float HoldRange { get; set; } = 50;
    public bool IsHolding => _touchId >= 0;

    public UiEventListener OnAction => GetListener(UiEventNames.LongPressAction);
    public UiEventListener OnBeginListener => GetListener(UiEventNames.LongPressBegin);
    public UiEventListener OnEndListener => GetListener(UiEventNames.LongPressEnd);

    /// <summary>Detaches the gesture from its host.</summary>
    public void Dispose()
    {
        Host.OnTouchBegin.Remove(_begin);
        Host.OnTouchMove.Remove(_move);
        Host.OnTouchEnd.Remove(_end);
        Cancel();
    }

    private void OnBegin(UiEventContext c)
    {
        if (_touchId >= 0) return;
        _touchId = c.TouchId;
        _start = c.Position;
        _root = c.Root;
        _held = 0;
        _fired = false;
        _nextFire = Trigger;
        _ticker = _root?.Context.Ticker ?? UiContext.Of(Host).Ticker;
        _ticker.Add(this);
        DispatchEvent(UiEventNames.LongPressBegin);
    }

    private void OnMove(UiEventContext c)
    {
        if (c.TouchId != _touchId) return;
        if (Vector2.Distance(c.Position, _start) > HoldRange) Cancel();
    }

    private void OnEnd(UiEventContext c)
    {
        if (c.TouchId == _touchId) Cancel();
    }

    private void Cancel()
    {
        if (_touchId < 0) return;
        _touchId = -1;
        _ticker?.Remove(this);
        _ticker = null;
        DispatchEvent(UiEventNames.LongPressEnd);
    }

    public void Tick(float deltaTime)
    {
        if (_touchId < 0) return;
        if (Host.IsDisposed)
        {
            Cancel();
            return;
        }
        _held += deltaTime;
        while (_touchId >= 0 && _held + 1e-5f >= _nextFire)
        {
            if (!_fired) _root?.CancelClick(_touchId);
            _fired = true;
            var ctx = new UiEventContext(this, UiEventNames.LongPressAction) { TouchId = _touchId, Position = _start, Initiator = Host, Root = _root };
            InvokeListeners(ctx);
            if (Once || Interval <= 0)
            {
                _nextFire = float.MaxValue;
                break;
            }
            _nextFire += Interval;
        }
    }
}
