using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>One page of a longer list, as a server reply gives it.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavPageContainerInfo<T>
{
    public int total;
    public int size;
    public int page;
    public List<T>? list;
}
