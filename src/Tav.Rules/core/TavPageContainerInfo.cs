namespace Tav.Core;

/// <summary>One page of a longer list, as a server reply gives it.</summary>
public class TavPageContainerInfo<T>
{
    public int total;
    public int size;
    public int page;
    public List<T>? list;
}
