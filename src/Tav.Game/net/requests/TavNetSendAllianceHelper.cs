/*
 * Turns calls about alliances into commands with named fields. A public method puts its arguments
 * into an ordered dictionary, enums as their numbers, and passes it with an AllianceCMD to the
 * private Send, which forwards to SendAlliance; the class keeps no state of its own between calls.
 * The keys are plain strings that the compiler can't check, and they differ by command: an
 * alliance's id travels as "id", "aid", "aliId" or "targetId", and "id" may also mean a player, a
 * field, a gift, an application or a war. Copy a key from the same command, not from a
 * neighbouring method.
 */
using Tav.Data;

namespace Tav.Net;

/// <summary>
/// Requests of the alliance module: alliances and their applications, members and grades, research,
/// donations, notices, welfare, the spirit-vein practice, today's work, the alliance fields and the
/// field war. <see cref="MyAlliance"/>, <see cref="QueryMyAllianceFieldList"/> and
/// <see cref="FieldWarList"/> pass the caller's callback-only flag; every other operation passes false.
/// </summary>
public sealed class TavNetSendAllianceHelper : TavNetSendHelperBase<TavNetSendAllianceHelper>
{
    /// <summary>Founds an alliance at a position of a map area.</summary>
    public void CreateAlliance(string? name, TavMapArea area, double px, double py, int serial)
    {
        // The area is read for both its id and its map just below, so a null one is refused here,
        // before any request is built.
        ArgumentNullException.ThrowIfNull(area);
        // The map id comes from the area's map model; when GetMapModel returns null the field is
        // still sent, with 0, so the request has the same five fields either way.
        var dict = new OrderedDictionary<string, object?>
        {
            ["areaId"] = area.AreaId,
            ["mapId"] = area.GetMapModel()?.id ?? 0,
            ["name"] = name,
            ["px"] = px,
            ["py"] = py,
        };
        // Leaves out the callback and the flag, so Send's defaults of null and false apply.
        Send(AllianceCMD.CREATE_ALLIANCE, dict, serial);
    }

    /// <summary>
    /// The page and size go out as given, with no range check here; the callback passes through
    /// Send unchanged.
    /// </summary>
    public void AllAllianceList(int page, int size, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.QUERY_ALLIANCE_LIST, new OrderedDictionary<string, object?> { ["page"] = page, ["size"] = size }, serial, callback);

    /// <summary>
    /// The alliance applied to travels as "targetId", and the kind of application as its enum
    /// number.
    /// </summary>
    public void ApplyToJoin(int allianceId, ApplyTypeEnum type, int serial) =>
        Send(AllianceCMD.APPLY_JOIN_ALLIANCE, new OrderedDictionary<string, object?> { ["targetId"] = allianceId, ["type"] = (int)type }, serial);

    /// <summary>
    /// Carries the kind alone, with no player or alliance id, unlike QueryAllApply, which names the
    /// alliance.
    /// </summary>
    public void QueryMyApply(ApplyTypeEnum type, int serial) =>
        Send(AllianceCMD.QUERY_MY_APPLY, new OrderedDictionary<string, object?> { ["type"] = (int)type }, serial);

    /// <summary>
    /// Asks for one page of the applications of a kind that concern the given alliance.
    /// </summary>
    public void QueryAllApply(int allianceId, ApplyTypeEnum type, int page, int size, int serial) =>
        Send(AllianceCMD.QUERY_APPLY_LIST, new OrderedDictionary<string, object?> { ["targetId"] = allianceId, ["type"] = (int)type, ["page"] = page, ["size"] = size }, serial);

    /// <summary>
    /// "id" is the application and "targetId" the alliance. Both are plain ints, so a caller that
    /// swaps them still compiles: application 31 for alliance 5 must go as id=31, targetId=5.
    /// </summary>
    public void AcceptApply(int applyId, int allianceId, ApplyTypeEnum type, int serial) =>
        Send(AllianceCMD.ACCEPT_APPLY, new OrderedDictionary<string, object?> { ["id"] = applyId, ["targetId"] = allianceId, ["type"] = (int)type }, serial);

    /// <summary>
    /// Takes the same three fields in the same order as AcceptApply; the command alone tells
    /// acceptance from refusal.
    /// </summary>
    public void RejectApply(int applyId, int allianceId, ApplyTypeEnum type, int serial) =>
        Send(AllianceCMD.REJECT_APPLY, new OrderedDictionary<string, object?> { ["id"] = applyId, ["targetId"] = allianceId, ["type"] = (int)type }, serial);

    /// <summary>
    /// Identifies the application by its id and kind, without the alliance that AcceptApply and
    /// RejectApply also send.
    /// </summary>
    public void DelApply(int applyId, ApplyTypeEnum type, int serial) =>
        Send(AllianceCMD.REMOVE_APPLY, new OrderedDictionary<string, object?> { ["id"] = applyId, ["type"] = (int)type }, serial);

    /// <summary>
    /// Sends LEAVE_ALLIANCE, so despite its name it concerns leaving an alliance, not an
    /// application; DelApply is the one for applications.
    /// </summary>
    public void LeaveAppliance(int serial) => Send(AllianceCMD.LEAVE_ALLIANCE, Empty(), serial);

    /// <summary>
    /// "id" is the alliance and "tid" the item researched: item 12 in alliance 5 goes as id=5,
    /// tid=12.
    /// </summary>
    public void Research(int allianceId, int itemId, ResearchTypeEnum type, int serial) =>
        Send(AllianceCMD.ALLIANCE_RESEARCH, new OrderedDictionary<string, object?> { ["id"] = allianceId, ["tid"] = itemId, ["type"] = (int)type }, serial);

    /// <summary>
    /// Has the same fields as Research but another command: this one is the player's learning,
    /// Research the alliance's own research.
    /// </summary>
    public void LearnResearch(int allianceId, int itemId, ResearchTypeEnum type, int serial) =>
        Send(AllianceCMD.PLAYER_LEARN_RESEARCH, new OrderedDictionary<string, object?> { ["id"] = allianceId, ["tid"] = itemId, ["type"] = (int)type }, serial);

    /// <summary>
    /// Asks for the player's alliance. A callback-only reply goes to the callback alone: the controller
    /// neither stores it in the job state nor raises its event.
    /// </summary>
    public void MyAlliance(int serial, TavResponseCallBack? callback, bool onlyCallBack) =>
        Send(AllianceCMD.QUERY_MY_ALLIANCE_INFO, Empty(), serial, callback, onlyCallBack);

    /// <summary>
    /// Sends the alliance id alone; no target level travels with it.
    /// </summary>
    public void AllianceLevelUp(int allianceId, int serial) =>
        Send(AllianceCMD.ALLIANCE_LEVEL_UP, new OrderedDictionary<string, object?> { ["id"] = allianceId }, serial);

    /// <summary>
    /// Same field as AllianceLevelUp; the command makes it the main place's level instead of the
    /// alliance's.
    /// </summary>
    public void AlliancePlaceLevelUp(int allianceId, int serial) =>
        Send(AllianceCMD.ALLIANCE_MainPlace_LEVEL_UP, new OrderedDictionary<string, object?> { ["id"] = allianceId }, serial);

    /// <summary>
    /// "id" is the player to remove here, not the alliance as in the level-up requests above.
    /// </summary>
    public void KickOutAlliance(int playerId, int serial) =>
        Send(AllianceCMD.KICK_OUT_ALLIANCE, new OrderedDictionary<string, object?> { ["id"] = playerId }, serial);

    /// <summary>
    /// The alliance goes as "aliId" here, beside the page and size.
    /// </summary>
    public void AllianceMember(int allianceId, int page, int size, int serial) =>
        Send(AllianceCMD.ALLIANCE_MEMBER, new OrderedDictionary<string, object?> { ["aliId"] = allianceId, ["page"] = page, ["size"] = size }, serial);

    /// <summary>Sets a member's grade; the grade travels before the alliance.</summary>
    public void SetGrade(int playerId, int allianceId, AllianceGradeEnum grade, int serial) =>
        Send(AllianceCMD.SET_GRADE, new OrderedDictionary<string, object?> { ["id"] = playerId, ["grade"] = (int)grade, ["aliId"] = allianceId }, serial);

    /// <summary>Places an alliance field (a stronghold) with its material on the map.</summary>
    public void SetField(int allianceId, int areaId, float px, float py, int materialId, int serial) =>
        Send(AllianceCMD.SET_Field, new OrderedDictionary<string, object?> { ["aid"] = allianceId, ["areaId"] = areaId, ["px"] = px, ["py"] = py, ["mid"] = materialId }, serial);

    /// <summary>
    /// Takes no ids, whereas QueryMyAllianceFieldList names an alliance and may narrow to one
    /// field.
    /// </summary>
    public void QueryMyFieldDataList(int serial) => Send(AllianceCMD.QUERY_MY_FIELD_LIST, Empty(), serial);

    /// <summary>
    /// The field id is the sole argument here, as in EndFieldFighting and GetFieldReward; the
    /// command decides what is done with it.
    /// </summary>
    public void StartFieldFighting(int fieldId, int serial) =>
        Send(AllianceCMD.Start_Field_Fighting, new OrderedDictionary<string, object?> { ["id"] = fieldId }, serial);

    /// <summary>
    /// Carries no outcome of the fight, just the field whose fighting ends.
    /// </summary>
    public void EndFieldFighting(int fieldId, int serial) =>
        Send(AllianceCMD.End_Field_Fighting, new OrderedDictionary<string, object?> { ["id"] = fieldId }, serial);

    /// <summary>
    /// Names the field and no reward.
    /// </summary>
    public void GetFieldReward(int fieldId, int serial) =>
        Send(AllianceCMD.Get_Field_Reward, new OrderedDictionary<string, object?> { ["id"] = fieldId }, serial);

    /// <summary>The alliance's fields; "id" only for a field id above 0.</summary>
    public void QueryMyAllianceFieldList(int allianceId, int fieldId, int serial, TavResponseCallBack? callback, bool onlyCallBack)
    {
        // The alliance goes in first, so the optional field id follows it in the dictionary's
        // order.
        var dict = new OrderedDictionary<string, object?> { ["aid"] = allianceId };
        // Alliance 7 with field 3 sends aid=7, id=3; with field 0 or a negative one it sends aid=7
        // alone, without an "id" of 0.
        if (fieldId > 0) dict["id"] = fieldId;
        // Both the callback and the flag come from the caller, so the flag makes sense only
        // together with a callback to receive the reply.
        Send(AllianceCMD.Query_Field_List, dict, serial, callback, onlyCallBack);
    }

    /// <summary>Donates to the alliance; "tid" only for an item id above 0.</summary>
    public void Donate(int allianceId, TavRewardTypeEnum type, int quantity, int itemId, int serial, TavResponseCallBack? callback)
    {
        // The three fields that go with any donation; the type is sent as its number and the
        // quantity as given, without a check.
        var dict = new OrderedDictionary<string, object?> { ["aid"] = allianceId, ["type"] = (int)type, ["quantity"] = quantity };
        // A donation that names no item passes 0 here and goes out without "tid"; item 40 adds
        // tid=40 as the last field.
        if (itemId > 0) dict["tid"] = itemId;
        Send(AllianceCMD.DONATE, dict, serial, callback);
    }

    /// <summary>
    /// Sends no fields, not even the alliance id.
    /// </summary>
    public void StartLingMaiPractice(int serial) => Send(AllianceCMD.START_LING_MAI_PRACTICE, Empty(), serial);

    /// <summary>
    /// Has no player id to set, so it can't be pointed at another player.
    /// </summary>
    public void QueryPlayerTodayInfo(int serial, TavResponseCallBack? callback) => Send(AllianceCMD.QUERY_Player_Today_INFO, Empty(), serial, callback);

    /// <summary>
    /// Names the mental method alone; no alliance id goes along.
    /// </summary>
    public void AddXinFa(int xinFaId, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.Add_XinFa, new OrderedDictionary<string, object?> { ["xinFaId"] = xinFaId }, serial, callback);

    /// <summary>Sets the public notice.</summary>
    public void OutNotice(int allianceId, string? notice, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.Out_Notice, new OrderedDictionary<string, object?> { ["id"] = allianceId, ["notice"] = notice }, serial, callback);

    /// <summary>Sets the members' notice.</summary>
    public void InNotice(int allianceId, string? tips, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.In_Notice, new OrderedDictionary<string, object?> { ["id"] = allianceId, ["tips"] = tips }, serial, callback);

    /// <summary>
    /// The paging keys are "pageNum" and "pageSize" here, not "page" and "size" as in
    /// AllAllianceList and AllianceMember.
    /// </summary>
    public void WelfareQuery(int allianceId, int pageNum, int pageSize, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.Welfare_Query, new OrderedDictionary<string, object?> { ["aliId"] = allianceId, ["pageNum"] = pageNum, ["pageSize"] = pageSize }, serial, callback);

    /// <summary>
    /// Same alliance key as WelfareQuery, but without paging.
    /// </summary>
    public void WelfareQueryMy(int allianceId, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.Welfare_Query_My, new OrderedDictionary<string, object?> { ["aliId"] = allianceId }, serial, callback);

    /// <summary>Hands a welfare gift to a member.</summary>
    public void WelfareSet(int allianceId, int giftId, int playerId, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.Welfare_Set, new OrderedDictionary<string, object?> { ["aliId"] = allianceId, ["id"] = giftId, ["tid"] = playerId }, serial, callback);

    /// <summary>
    /// The gift id goes as "id", the same key as in WelfareSet, without the alliance or the
    /// receiving player.
    /// </summary>
    public void WelfareGet(int giftId, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.Welfare_Get, new OrderedDictionary<string, object?> { ["id"] = giftId }, serial, callback);

    /// <summary>Its reply reaches only the callback given here; the controller raises no event for it.</summary>
    public void UpdateMyLevel(int serial, TavResponseCallBack? callback) => Send(AllianceCMD.Update_My_Level, Empty(), serial, callback);

    /// <summary>
    /// "saliId" is the caller's own alliance and "taliId" the opponent. A null name stays in the
    /// dictionary as a null value instead of being left out.
    /// </summary>
    public void FieldWarCreate(int ownAllianceId, int targetAllianceId, int fieldId, string? name, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.Field_War_Create, new OrderedDictionary<string, object?> { ["saliId"] = ownAllianceId, ["taliId"] = targetAllianceId, ["fieldId"] = fieldId, ["name"] = name }, serial, callback);

    /// <summary>
    /// Same as FieldWarCreate without the name, under a command of its own.
    /// </summary>
    public void FieldWarCreateOld(int ownAllianceId, int targetAllianceId, int fieldId, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.Field_War_Create_Old, new OrderedDictionary<string, object?> { ["saliId"] = ownAllianceId, ["taliId"] = targetAllianceId, ["fieldId"] = fieldId }, serial, callback);

    /// <summary>Joins a field war with the player's hit points and those of the companion beasts in battle.</summary>
    public void FieldWarJoin(int allianceId, long hp, List<TavPetHpInfo>? petHpList, int warId, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.Field_War_Join, new OrderedDictionary<string, object?> { ["aliId"] = allianceId, ["hp"] = hp, ["petHpList"] = petHpList ?? new List<TavPetHpInfo>(), ["id"] = warId }, serial, callback);

    /// <summary>The members of a field war; "id" only for a war id above 0.</summary>
    public void FieldWarQueryMember(int allianceId, int warId, int serial, TavResponseCallBack? callback)
    {
        // Starts with the alliance alone, which is the whole request when no war is named.
        var dict = new OrderedDictionary<string, object?> { ["aliId"] = allianceId };
        // War 9 adds id=9; 0 or less leaves the key out.
        if (warId > 0) dict["id"] = warId;
        Send(AllianceCMD.Field_War_Query_Member, dict, serial, callback);
    }

    /// <summary>
    /// Sends just the two ids; the result itself isn't among the fields.
    /// </summary>
    public void FieldWarUpResult(int allianceId, int warId, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.Field_War_Up_Result, new OrderedDictionary<string, object?> { ["aliId"] = allianceId, ["id"] = warId }, serial, callback);

    /// <summary>
    /// Unlike FieldAllList, lets the caller keep the reply to the callback.
    /// </summary>
    public void FieldWarList(int serial, TavResponseCallBack? callback, bool onlyCallBack) => Send(AllianceCMD.Field_War_List, Empty(), serial, callback, onlyCallBack);

    public void FieldAllList(int serial, TavResponseCallBack? callback) => Send(AllianceCMD.Field_All_List, Empty(), serial, callback);

    /// <summary>The battle data of a field war opponent in the war's room.</summary>
    public void FieldWarFightingData(int targetPlayerId, int roomId, int serial, TavResponseCallBack? callback) =>
        Send(AllianceCMD.Field_War_FightingData, new OrderedDictionary<string, object?> { ["targetPlayerId"] = targetPlayerId, ["roomId"] = roomId }, serial, callback);

    /// <summary>
    /// One way out for the class's requests: it fixes the command type to AllianceCMD and supplies
    /// the defaults for callers that give no callback or flag.
    /// </summary>
    private void Send(AllianceCMD cmd, OrderedDictionary<string, object?> dict, int serial, TavResponseCallBack? callback = null, bool onlyCallBack = false) =>
        SendAlliance(cmd, dict, serial, callback, onlyCallBack);

    /// <summary>
    /// Builds a new dictionary per call, so requests without fields don't share an instance that
    /// could be changed.
    /// </summary>
    private static OrderedDictionary<string, object?> Empty() => new();
}
