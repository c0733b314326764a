namespace Tav.Data;

/// <summary>A message as the server keeps it: its origin, its text and who it belongs to.</summary>
public class TavGameMsgModel
{
    public int id;

    public int FromType;

    public string? Msg;

    public long UserId;

    public long PlayId;

    public int AllianceId;

    public int SectId;
}
