namespace Tav.Net;

/// <summary>Requests of the war room, over the room connection: enter and leave, members, moves, fights.</summary>
public sealed class TavNetSendPVPHelper : TavNetSendRoomHelperBase<TavNetSendPVPHelper>
{
    /// <summary>
    /// Enters the war room <paramref name="roomId"/> as the player <paramref name="playerId"/>; the sign-in's
    /// <paramref name="token"/>, when there is one, goes along under "token", the proof of who the player is.
    /// </summary>
    public void Login(int playerId, int roomId, string? token = null)
    {
        var dict = new OrderedDictionary<string, object?> { ["pid"] = playerId, ["rid"] = roomId };
        if (!string.IsNullOrEmpty(token))
            dict["token"] = token;
        SendPVP(PVPCMD.LOGIN, dict, -1, null);
    }

    public void Logout() => SendPVP(PVPCMD.LOGOUT, new OrderedDictionary<string, object?>(), -1, null);

    public void QueryMemberList() => SendPVP(PVPCMD.QUERY_ROOM_MEMBER_LIST, new OrderedDictionary<string, object?>(), -1, null);

    public void Move(float x, float y) => SendPVP(PVPCMD.MOVE, new OrderedDictionary<string, object?> { ["x"] = x, ["y"] = y }, -1, null);

    /// <summary>Challenges a member of the room.</summary>
    public void FightingRequest(int targetPlayerId, int serial, TavResponseCallBack? callback) =>
        SendPVP(PVPCMD.FIGHT_REQUEST, new OrderedDictionary<string, object?> { ["pid"] = targetPlayerId }, serial, callback);

    /// <summary>Reports a fight's outcome: the hit points each side and its beasts lost, and whether the player won.</summary>
    public void FightingResult(int sid, long shp, List<TavPetHpInfo>? sps, int tid, long thp, List<TavPetHpInfo>? tps, bool won) =>
        SendPVP(PVPCMD.FIGHT_RESULT, new OrderedDictionary<string, object?>
        {
            ["sid"] = sid,
            ["shp"] = shp,
            ["sps"] = sps ?? new List<TavPetHpInfo>(),
            ["tid"] = tid,
            ["thp"] = thp,
            ["tps"] = tps ?? new List<TavPetHpInfo>(),
            ["win"] = won ? 1 : 0,
        }, -1, null);
}
