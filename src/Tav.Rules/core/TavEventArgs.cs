namespace Tav.Core;

/// <summary>The arguments of a server text action.</summary>
public class TavEventArgs : EventArgs
{
    public const int None = 0;
    public const int OK = 1;
    public const int NOT = 2;
    public const int TokenNot = 3;

    public int Code = None;
    public long UserID;
    public long playId;
    public string? UserToken = "";
    public string? Msg = "";
    public string? EventUUID = "";
    public double EventTime;
    public string? ActionType = "";
    public string? TavSessionID = "";
    public Dictionary<string, object?>? Data;

    public TavEventArgs() { }

    /// <summary>Reads the members from a dictionary; a missing key gives 0, an empty text or nothing.</summary>
    public TavEventArgs(IDictionary<string, object?> dict)
    {
        Code = dict.GetInt("Code");
        UserID = dict.GetLong("UserID");
        playId = dict.GetLong("playId");
        UserToken = dict.GetString("UserToken");
        Msg = dict.GetString("Msg");
        EventUUID = dict.GetString("EventUUID");
        EventTime = dict.GetDouble("EventTime");
        ActionType = dict.GetString("ActionType");
        TavSessionID = dict.GetString("TavSessionID");
        Data = dict.GetDictionary("Data");
    }

    public bool IsOK => Code == OK;

    public override string ToString() =>
        $"TavEventArgs {{ Code = {Code}, UserID = {UserID}, playId = {playId}, ActionType = {ActionType}, Msg = {Msg}, UserToken = *** }}";
}
