/*
 * Carries the result of a text action, either filled member by member through the setters or read
 * in one go from a dictionary. The dictionary keys equal the member names, so renaming a key here
 * breaks the reading of that value. Code decides success through IsOK, and ToString gives a log
 * text without the token.
 */
namespace Tav.Core;

/// <summary>The arguments of a server text action.</summary>
public class TavEventArgs : EventArgs
{
    public const int None = 0;
    public const int OK = 1;
    public const int NOT = 2;
    public const int TokenNot = 3;

    public int Code { get; set; } = None;
    public long UserID { get; set; }
    public long playId { get; set; }
    public string? UserToken { get; set; } = "";
    public string? Msg { get; set; } = "";
    public string? EventUUID { get; set; } = "";
    public double EventTime { get; set; }
    public string? ActionType { get; set; } = "";
    public string? TavSessionID { get; set; } = "";
    public Dictionary<string, object?>? Data { get; set; }

    public TavEventArgs() { }

    /// <summary>Reads the members from a dictionary; a missing key gives 0, an empty text or nothing.</summary>
    public TavEventArgs(IDictionary<string, object?> dict)
    {
        // A missing Code reads as 0, which is None, so a reply without one does not count as OK.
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

    /// <summary>
    /// True for 1 alone: None (0), NOT (2) and TokenNot (3) all give false.
    /// </summary>
    public bool IsOK => Code == OK;

    /// <summary>
    /// The token is masked so that it cannot reach a log; Data, EventUUID, EventTime and
    /// TavSessionID are left out.
    /// </summary>
    public override string ToString() =>
        $"TavEventArgs {{ Code = {Code}, UserID = {UserID}, playId = {playId}, ActionType = {ActionType}, Msg = {Msg}, UserToken = *** }}";
}
