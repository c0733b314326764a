namespace Tav.Data;

/// <summary>A message record of the server.</summary>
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
