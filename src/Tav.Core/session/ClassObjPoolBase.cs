namespace Tav.Core;

/// <summary>The registry of every object pool of the game session.</summary>
public abstract class ClassObjPoolBase
{
    /// <summary>The game session's registry.</summary>
    private sealed class Registry
    {
        public readonly List<ClassObjPoolBase> Pools = new();
    }

    protected static List<ClassObjPoolBase> instanceList => TavSessionValue<Registry>.Current.Pools;

    /// <summary>Every pool of the game session registered so far, in registration order.</summary>
    public static IReadOnlyList<ClassObjPoolBase> Instances => instanceList;

    public abstract void Release(PooledClassObject obj);

    public abstract void OnDispose();

    public static void AddInstance(ClassObjPoolBase pool) => instanceList.Add(pool);

    /// <summary>Drains every registered pool in registration order, then forgets them. Objects handed out are not touched.</summary>
    public static void Dispose()
    {
        var pools = instanceList;
        foreach (var pool in pools.ToArray()) pool.OnDispose();
        pools.Clear();
    }
}
