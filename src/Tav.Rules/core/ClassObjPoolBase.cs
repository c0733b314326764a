namespace Tav.Core;

/// <summary>The registry of every object pool.</summary>
public abstract class ClassObjPoolBase
{
    protected static readonly List<ClassObjPoolBase> instanceList = new();

    /// <summary>Every pool registered so far, in registration order.</summary>
    public static IReadOnlyList<ClassObjPoolBase> Instances => instanceList;

    public abstract void Release(PooledClassObject obj);

    public abstract void OnDispose();

    public static void AddInstance(ClassObjPoolBase pool) => instanceList.Add(pool);

    /// <summary>Drains every registered pool in registration order, then forgets them. Objects handed out are not touched.</summary>
    public static void Dispose()
    {
        foreach (var pool in instanceList.ToArray()) pool.OnDispose();
        instanceList.Clear();
    }
}
