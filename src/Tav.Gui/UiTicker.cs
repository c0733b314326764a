namespace Tav.Gui;

/// <summary>
/// The clock of one UI context: transitions, value tweens and gestures register here while they run, and the
/// context's root's Update steps them. A tickable leaves the clock it joined. Iteration goes over a snapshot, so a tickable may add or remove others.
/// </summary>
public sealed class UiTicker
{
    private readonly List<IUiTickable> _items = new();
    private IUiTickable[] _snapshot = new IUiTickable[16];

    /// <summary>The clock of the current context (<see cref="UiContext.Current"/>); its root's Update drives it.</summary>
    public static UiTicker Shared => UiContext.Current.Ticker;

    public int Count => _items.Count;
    public double Time { get; private set; }

    public void Add(IUiTickable item)
    {
        if (!_items.Contains(item)) _items.Add(item);
    }

    public void Remove(IUiTickable item) => _items.Remove(item);

    public bool Contains(IUiTickable item) => _items.Contains(item);

    public void Clear() => _items.Clear();

    public void Update(float deltaTime)
    {
        if (deltaTime < 0 || float.IsNaN(deltaTime)) deltaTime = 0;
        Time += deltaTime;
        var n = _items.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new IUiTickable[Math.Max(n, _snapshot.Length * 2)];
        _items.CopyTo(_snapshot, 0);
        for (var i = 0; i < n; i++)
        {
            var item = _snapshot[i];
            _snapshot[i] = null!;
            if (!_items.Contains(item)) continue;
            try { item.Tick(deltaTime); }
            catch (Exception e) { Tav.Engine.EngineLog.Error($"ui tick of {item} failed: {e}"); }
        }
    }
}
