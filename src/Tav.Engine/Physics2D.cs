using System.Numerics;
using System.Runtime.InteropServices;

namespace Tav.Engine;

/// <summary>
/// The trigger contacts of a runtime's colliders, computed once per fixed step after the components'
/// FixedUpdate. Every component on both objects hears OnTriggerEnter2D when a pair starts to overlap,
/// OnTriggerStay2D on every later step it still does, and OnTriggerExit2D when it stops, when either
/// collider is disabled or destroyed, or its object deactivated. Only pairs with at least one trigger
/// count, and two colliders of the same object never touch each other.
/// </summary>
public sealed class Physics2D : IFrameSystem
{
    private enum ContactKind : byte { Enter, Stay, Exit }

    private struct Contact
    {
        public Collider2D A;
        public Collider2D B;
        public long Step;
    }

    private readonly record struct ContactEvent(Collider2D A, Collider2D B, ContactKind Kind);

    private readonly SceneRuntime _runtime;
    private readonly List<Collider2D> _colliders = new();
    private readonly Dictionary<long, Contact> _contacts = new(PairKeyComparer.Instance);
    private readonly List<ContactEvent> _events = new();
    private int _nextId;
    private long _step;
    private bool _delivering;

    internal Physics2D(SceneRuntime runtime) => _runtime = runtime;

    /// <summary>The colliders taking part (active and enabled), in no promised order.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>Pairs in contact after the last fixed step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Whether the two colliders were in contact at the last fixed step.</summary>
    public bool AreTouching(Collider2D a, Collider2D b) =>
        a.PhysicsId > 0 && b.PhysicsId > 0 && _contacts.ContainsKey(Key(a, b));

    internal void Add(Collider2D c)
    {
        if (c.PhysicsId > 0) return;
        c.PhysicsId = ++_nextId;
        c.ContactCount = 0;
        _colliders.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        if (c.PhysicsId <= 0) return;
        // its contacts end now; each exit is delivered after the contact is gone, so handlers see a sound state
        while (c.ContactCount > 0)
        {
            Collider2D? a = null, b = null;
            foreach (var (key, contact) in _contacts)
            {
                if (contact.A != c && contact.B != c) continue;
                _contacts.Remove(key);
                (a, b) = (contact.A, contact.B);
                break;
            }
            if (a == null || b == null)
            {
                c.ContactCount = 0;
                break;
            }
            a.ContactCount--;
            b.ContactCount--;
            // inside a trigger callback the exit waits for the events already in line (both sides hear the enter first)
            if (_delivering) _events.Add(new ContactEvent(a, b, ContactKind.Exit));
            else Deliver(new ContactEvent(a, b, ContactKind.Exit));
        }
        _colliders.Remove(c);
        c.PhysicsId = 0;
    }

    public void FixedStep(SceneRuntime runtime)
    {
        if (_colliders.Count == 0 && _contacts.Count == 0) return;
        _step++;
        var list = _colliders;
        for (var i = 0; i < list.Count; i++) list[i].RefreshWorldShape();
        SortByLeft(list);

        _events.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            var a = list[i];
            var ab = a.WorldBounds;
            for (var j = i + 1; j < list.Count; j++)
            {
                var b = list[j];
                var bb = b.WorldBounds;
                if (bb.X > ab.Right) break; // sorted by left edge: nothing further can reach a
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.SceneObject == b.SceneObject) continue;
                if (bb.Y > ab.Bottom || ab.Y > bb.Bottom) continue; // X,Y are the lowest corner here
                if (!Shapes2D.Overlap(a, b)) continue;
                var (first, second) = a.PhysicsId < b.PhysicsId ? (a, b) : (b, a);
                ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, Key(first, second), out var existed);
                contact.Step = _step;
                if (existed)
                {
                    _events.Add(new ContactEvent(first, second, ContactKind.Stay));
                }
                else
                {
                    contact.A = first;
                    contact.B = second;
                    first.ContactCount++;
                    second.ContactCount++;
                    _events.Add(new ContactEvent(first, second, ContactKind.Enter));
                }
            }
        }
        foreach (var (key, contact) in _contacts)
        {
            if (contact.Step == _step) continue;
            _contacts.Remove(key);
            contact.A.ContactCount--;
            contact.B.ContactCount--;
            _events.Add(new ContactEvent(contact.A, contact.B, ContactKind.Exit));
        }

        _delivering = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                // a handler earlier in the list may have ended this contact already
                if (e.Kind != ContactKind.Exit && !AreTouching(e.A, e.B)) continue;
                Deliver(e);
            }
        }
        finally
        {
            _delivering = false;
            _events.Clear();
        }
    }

    public void Update(SceneRuntime runtime, float deltaTime) { }

    public void OnSceneUnloaded(SceneRuntime runtime)
    {
        // the colliders of destroyed objects left on their OnDisable; drop whatever is left of theirs
        for (var i = _colliders.Count - 1; i >= 0; i--)
            if (_colliders[i].IsDestroyed) Remove(_colliders[i]);
    }

    /// <summary>True while contacts are being delivered (inside the trigger callbacks).</summary>
    public bool IsDelivering => _delivering;

    // ---- queries ----

    /// <summary>The first collider whose shape holds the world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        foreach (var c in _colliders)
        {
            c.RefreshWorldShape();
            if (Shapes2D.Contains(c, point)) return c;
        }
        return null;
    }

    /// <summary>Adds every collider that holds the world point to <paramref name="results"/>; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        var n = 0;
        foreach (var c in _colliders)
        {
            c.RefreshWorldShape();
            if (!Shapes2D.Contains(c, point)) continue;
            results.Add(c);
            n++;
        }
        return n;
    }

    /// <summary>The first collider that touches the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius)
    {
        foreach (var c in _colliders)
        {
            c.RefreshWorldShape();
            if (Shapes2D.OverlapCircle(c, center, radius)) return c;
        }
        return null;
    }

    /// <summary>Adds every collider that touches the circle to <paramref name="results"/>; returns how many.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results)
    {
        var n = 0;
        foreach (var c in _colliders)
        {
            c.RefreshWorldShape();
            if (!Shapes2D.OverlapCircle(c, center, radius)) continue;
            results.Add(c);
            n++;
        }
        return n;
    }

    /// <summary>The current runtime's <see cref="OverlapPoint(Vector2)"/>.</summary>
    public static Collider2D? OverlapPointInScene(Vector2 point) => SceneRuntime.Current?.Physics.OverlapPoint(point);

    /// <summary>The current runtime's <see cref="OverlapCircle(Vector2, float)"/>.</summary>
    public static Collider2D? OverlapCircleInScene(Vector2 center, float radius) => SceneRuntime.Current?.Physics.OverlapCircle(center, radius);

    // ---- internals ----

    /// <summary>
    /// Spreads the pair keys over the table: the default hash of a long (low ^ high half) gives
    /// neighbouring ids a handful of values and the table turns into a few long chains.
    /// </summary>
    private sealed class PairKeyComparer : IEqualityComparer<long>
    {
        public static readonly PairKeyComparer Instance = new();
        public bool Equals(long x, long y) => x == y;
        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        var lo = Math.Min(a.PhysicsId, b.PhysicsId);
        var hi = Math.Max(a.PhysicsId, b.PhysicsId);
        return ((long)lo << 32) | (uint)hi;
    }

    private static void SortByLeft(List<Collider2D> list)
    {
        // insertion sort: stable, allocation-free, and nearly sorted from the step before
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var x = item.WorldBounds.X;
            var j = i - 1;
            while (j >= 0 && list[j].WorldBounds.X > x)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static void Deliver(ContactEvent e)
    {
        Tell(e.A.SceneObject, e.B, e.Kind);
        Tell(e.B.SceneObject, e.A, e.Kind);
    }

    private static void Tell(SceneObject obj, Collider2D other, ContactKind kind)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.Enter: c.OnTriggerEnter2D(other); break;
                    case ContactKind.Stay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex)
            {
                EngineLog.Error($"{c}: OnTrigger{kind}2D failed: {ex}");
            }
        }
    }
}
