using Tav.Net;

namespace Tav.Client.Tests.Net;

/// <summary>A module controller that records the replies it is given.</summary>
public sealed class ModuleProbe : ITavResponseModuleCtr
{
    public readonly List<TavResponse> Seen = new();

    public void In(TavResponse response) => Seen.Add(response);
}
