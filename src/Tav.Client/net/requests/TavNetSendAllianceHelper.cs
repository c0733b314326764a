namespace Tav.Net;

/// <summary>Requests of the alliance module. Least form until its controller lands: ending stronghold work.</summary>
public sealed class TavNetSendAllianceHelper : TavNetSendHelperBase<TavNetSendAllianceHelper>
{
    /// <summary>Ends the player's work at the stronghold.</summary>
    public void EndFieldFighting(int fieldId, int serial) =>
        SendAlliance(AllianceCMD.End_Field_Fighting, new OrderedDictionary<string, object?> { ["id"] = fieldId }, serial, null, false);
}
