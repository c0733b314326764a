namespace Tav.Platform.Testing;

/// <summary>A thread-safe record of the calls a fake received, in order, as short texts.</summary>
public sealed class CallRecord
{
    private readonly List<string> calls = [];

    public void Add(string call)
    {
        lock (calls)
            calls.Add(call);
    }

    public IReadOnlyList<string> All
    {
        get { lock (calls) return calls.ToList(); }
    }

    public void Clear()
    {
        lock (calls)
            calls.Clear();
    }
}
