namespace Tav.Net;

/// <summary>Requests of the adventure module. Least form until its controller lands: asking for and querying an encounter.</summary>
public sealed class TavNetSendAdventureHelper : TavNetSendHelperBase<TavNetSendAdventureHelper>
{
    /// <summary>Asks for an encounter of the kind (0, none, sends no kind).</summary>
    public void Get(int type, int serial)
    {
        var dict = new OrderedDictionary<string, object?>();
        if (type != 0)
            dict["type"] = type;
        SendAdventure(AdventureCMD.GET, dict, serial);
    }

    public void Query(int serial) => SendAdventure(AdventureCMD.QUERY, new OrderedDictionary<string, object?>(), serial);
}
