using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>Requests of the chance encounters.</summary>
public sealed class TavNetSendAdventureHelper : TavNetSendHelperBase<TavNetSendAdventureHelper>
{
    /// <summary>Draws an encounter; "type" goes unless the kind is NONE.</summary>
    public void Get(AdventureEnum kind, int serial)
    {
        var dict = new Args();
        if (kind != AdventureEnum.NONE) dict["type"] = (int)kind;
        SendAdventure(AdventureCMD.GET, dict, serial);
    }

    public void Receive(int serial) => SendAdventure(AdventureCMD.RECEIVE, new Args(), serial);

    public void Query(int serial) => SendAdventure(AdventureCMD.QUERY, new Args(), serial);
}
