using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>
/// A pool of reusable objects of one type, one per game session: <see cref="Get"/> hands out the oldest
/// free object or a new one.
/// </summary>
public sealed class ClassObjPool<T> : ClassObjPoolBase where T : PooledClassObject, new()
{
    /// <summary>The game session's pool of <typeparamref name="T"/>, made at the first hand-out.</summary>
    private sealed class Made
    {
        public ClassObjPool<T>? Pool;
    }

    /// <summary>The pool of <typeparamref name="T"/> of the game session, none until the first hand-out.</summary>
    private static ClassObjPool<T>? instance
    {
        get => TavSessionValue<Made>.Current.Pool;
        set => TavSessionValue<Made>.Current.Pool = value;
    }

    private readonly Queue<PooledClassObject> pool = new(32);
    private uint reqSeq;

    /// <summary>How many objects this pool has handed out (wraps at 2^32).</summary>
    public uint RequestCount => reqSeq;

    public int FreeCount => pool.Count;

    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "the pool of one pooled type: callers name the type they take (ClassObjPool<FOWTempRevealer>.Get()), that is the pool's key")]
    public static T Get()
    {
        var pooled = instance;
        if (pooled == null)
        {
            instance = pooled = new ClassObjPool<T>();
            AddInstance(pooled);
        }
        var obj = pooled.pool.Count > 0 ? (T)pooled.pool.Dequeue() : new T();
        pooled.reqSeq = unchecked(pooled.reqSeq + 1);
        obj.usingSeq = pooled.reqSeq;
        obj.holder = pooled;
        obj.OnInit();
        return obj;
    }

    /// <summary>Takes the object back; an object that is already free is not queued a second time.</summary>
    public override void Release(PooledClassObject obj)
    {
        if (obj.usingSeq == 0) return;
        obj.usingSeq = 0;
        pool.Enqueue(obj);
    }

    public override void OnDispose()
    {
        while (pool.Count > 0) pool.Dequeue().Dispose();
    }
}
