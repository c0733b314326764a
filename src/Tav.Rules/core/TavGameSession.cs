using System.Runtime.CompilerServices;

namespace Tav.Core;

/// <summary>
/// One game session: the controllers and records of the signed-in game (what the game reaches as
/// <c>X.Instance</c>) and the ports to the layers above the rules. The program makes one at start;
/// a test makes its own for its flow (<see cref="BeginInThisFlow"/>), so sessions side by side in one
/// process share nothing.
/// </summary>
public sealed class TavGameSession
{
    private static readonly AsyncLocal<StrongBox<TavGameSession?>?> FlowCurrent = new();
    private static TavGameSession? _shared;
    private static volatile bool _everyFlowOwn;
    private static int _slotCount;

    private object?[] _slots = new object?[64];

    /// <summary>
    /// The session that <c>X.Instance</c> forwards to: the running flow's own when it has one, else the
    /// process-wide one (made on first use).
    /// </summary>
    public static TavGameSession Current
    {
        get
        {
            if (FlowCurrent.Value is { } own)
                return own.Value ??= new TavGameSession();
            if (_everyFlowOwn)
                return BeginInThisFlow();
            return Volatile.Read(ref _shared) ?? InitShared();
        }
    }

    private static TavGameSession InitShared()
    {
        Interlocked.CompareExchange(ref _shared, new TavGameSession(), null);
        return _shared!;
    }

    /// <summary>Makes this the current session: of the running flow when it keeps its own, else of the process.</summary>
    public void MakeCurrent()
    {
        if (FlowCurrent.Value is { } own) own.Value = this;
        else Volatile.Write(ref _shared, this);
    }

    /// <summary>
    /// Gives the running flow (a test, say) a fresh session of its own: it, the awaited calls and the
    /// tasks and threads it starts see this session and nothing of any other flow's.
    /// </summary>
    public static TavGameSession BeginInThisFlow()
    {
        var session = new TavGameSession();
        FlowCurrent.Value = new StrongBox<TavGameSession?>(session);
        return session;
    }

    /// <summary>
    /// For a process that runs several games side by side (a test run): from now on a flow without a session
    /// of its own begins one on first use instead of sharing the process's.
    /// </summary>
    public static void KeepSessionPerFlow() => _everyFlowOwn = true;

    /// <summary>The running flow has a session of its own.</summary>
    public static bool HasOwnInThisFlow => FlowCurrent.Value?.Value != null;

    /// <summary>The ports to the layers above the rules.</summary>
    public TavGameLinks Links { get; } = new();

    /// <summary>A slot number for one kind of per-session object (taken once per kind).</summary>
    internal static int NewSlot() => Interlocked.Increment(ref _slotCount) - 1;

    // a session's values are read from the flow's background threads too (the socket's loop, timers):
    // reads take no lock, writes and first makes are serialised so none is lost to a growing table
    private readonly object _slotGate = new();

    internal object? GetSlot(int slot)
    {
        var slots = Volatile.Read(ref _slots);
        return slot < slots.Length ? Volatile.Read(ref slots[slot]) : null;
    }

    internal void SetSlot(int slot, object? value)
    {
        lock (_slotGate) SlotsFor(slot)[slot] = value;
    }

    /// <summary>The slot's value when it holds a <typeparamref name="T"/>, else <paramref name="made"/>, which it then holds.</summary>
    internal T GetOrAddSlot<T>(int slot, T made) where T : class
    {
        lock (_slotGate)
        {
            var slots = SlotsFor(slot);
            if (slots[slot] is T value)
                return value;
            Volatile.Write(ref slots[slot], made);
            return made;
        }
    }

    private object?[] SlotsFor(int slot)
    {
        if (slot >= _slots.Length)
        {
            var grown = new object?[Math.Max(slot + 1, _slots.Length * 2)];
            Array.Copy(_slots, grown, _slots.Length);
            Volatile.Write(ref _slots, grown);
        }
        return _slots;
    }
}
