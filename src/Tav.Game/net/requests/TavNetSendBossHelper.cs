/*
 * Turns calls about boss fights and warrior teams into BossCMD requests. Public methods collect
 * their arguments in an ordered dictionary and go through the private Send to SendBoss; Empty, Id
 * and PlaceAndCamp build the field sets that several requests share. No state is kept here, and
 * the caller's serial passes through unchanged. A place is sent as "pid", "id" or "placeId"
 * depending on the command, so these keys can't be unified by looks.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;

namespace Tav.Net;

/// <summary>
/// Requests of the boss module: warrior teams and their random members, the boss places of the week
/// and their bosses, random enemies, contributions, rankings, the upload of boss fights and the boss
/// points with their rewards.
/// </summary>
public sealed class TavNetSendBossHelper : TavNetSendHelperBase<TavNetSendBossHelper>
{
    /// <summary>
    /// The place and boss travel under the short keys "pid" and "bid"; a null team name is sent as
    /// null, not left out.
    /// </summary>
    public void CreateTeam(int placeId, string? teamName, WarriorTeamTypeEnum type, int bossId, int serial) =>
        Send(BossCMD.CREATE_TEAM, new OrderedDictionary<string, object?> { ["pid"] = placeId, ["teamName"] = teamName, ["type"] = (int)type, ["bid"] = bossId }, serial);

    /// <summary>The teams of a place; "teamName" only when a name is given.</summary>
    public void QueryTeamList(int placeId, string? teamName, int page, int size, WarriorTeamTypeEnum type, int serial)
    {
        // Paging and place come first, then the optional name, then the type, so the order stays
        // the same with or without a name.
        var dict = new OrderedDictionary<string, object?> { ["page"] = page, ["size"] = size, ["pid"] = placeId };
        // A null or empty name adds no key, so the request names no team to look for.
        if (!string.IsNullOrEmpty(teamName)) dict["teamName"] = teamName;
        dict["type"] = (int)type;
        Send(BossCMD.QUERY_TEAM_LIST, dict, serial);
    }

    /// <summary>
    /// The team goes as "teamId", though CancelApplyTeam sends the same id as "id".
    /// </summary>
    public void JoinTeam(int teamId, int serial) => Send(BossCMD.APPLY_FOR_TEAM, new OrderedDictionary<string, object?> { ["teamId"] = teamId }, serial);

    /// <summary>
    /// Takes the application's id, not the team's or the applicant's, as RejectApplyTeam does.
    /// </summary>
    public void AccectInTeam(int applyId, int serial) => Send(BossCMD.AGREE_FOR_APPLY_TO_TEAM, Id(applyId), serial);

    /// <summary>
    /// Sends QUERY_APPLY_LIST without a team id; QueryMyApply below is a separate command for the
    /// player's own applications.
    /// </summary>
    public void QueryTeamApplyList(int serial) => Send(BossCMD.QUERY_APPLY_LIST, Empty(), serial);

    public void QueryMyTeam(int serial) => Send(BossCMD.QUERY_MY_TEAM, Empty(), serial);

    public void RejectApplyTeam(int applyId, int serial) => Send(BossCMD.REJECT_APPLY_TO_TEAM, Id(applyId), serial);

    /// <summary>Withdraws the player's application to a team.</summary>
    public void CancelApplyTeam(int teamId, int serial) => Send(BossCMD.CANCEL_APPLY, Id(teamId), serial);

    /// <summary>
    /// Names no team, so the caller can't choose which one is removed.
    /// </summary>
    public void RemoveTeam(int serial) => Send(BossCMD.REMOVE_TEAM, Empty(), serial);

    public void QueryMyApply(int serial) => Send(BossCMD.QUERY_MY_APPLY, Empty(), serial);

    /// <summary>
    /// The place goes as "id" through the shared builder, while QueryBossList sends it as
    /// "placeId".
    /// </summary>
    public void QueryBossMapFightingInfo(int placeId, int serial) => Send(BossCMD.QUERY_BOSS_MAP_INFO, Id(placeId), serial);

    public void QueryCurWeekBossPlaceSimpleInfo(int serial) => Send(BossCMD.QUERY_BOSS_SIMPLE_MAP_INFO, Empty(), serial);

    /// <summary>
    /// Hands the callback on to SendBoss, which the other map and place queries above don't offer.
    /// </summary>
    public void QueryBossList(int placeId, int serial, TavResponseCallBack? callback) =>
        Send(BossCMD.QUERY_BOSS_INFO, new OrderedDictionary<string, object?> { ["placeId"] = placeId }, serial, callback);

    public void QueryRandomTeamMemberInfo(int serial) => Send(BossCMD.QUERY_RANDOM_TEAM_MEMBER_INFO, Empty(), serial);

    /// <summary>
    /// Differs from QueryRandomTeamMemberInfo by command alone; neither sends a field.
    /// </summary>
    public void QueryForceRandomTeamMemberInfo(int serial) => Send(BossCMD.QUERY_FORCE_RANDOM_TEAM_MEMBER_INFO, Empty(), serial);

    /// <summary>Takes a random member into the warrior team.</summary>
    public void SelectRandomTeamMemberInfo(int memberId, int serial) => Send(BossCMD.SELECT_RANDOM_TEAM_MEMBER_INFO, Id(memberId), serial);

    /// <summary>
    /// The count goes out as given, zero and negative values included, since nothing is checked
    /// here.
    /// </summary>
    public void RandomEnemyInfo(int placeId, int campId, int count, int serial, TavResponseCallBack? callback) =>
        Send(BossCMD.RANDOM_ENEMY_INFO, new OrderedDictionary<string, object?> { ["placeId"] = placeId, ["campId"] = campId, ["count"] = count }, serial, callback);

    /// <summary>
    /// The member goes as "memberId", whereas SelectRandomTeamMemberInfo sends it as "id"; swapping
    /// the builders would change the field's name.
    /// </summary>
    public void DelRandomTeamMemberInfo(int memberId, int serial) =>
        Send(BossCMD.DEL_RANDOM_TEAM_MEMBER_INFO, new OrderedDictionary<string, object?> { ["memberId"] = memberId }, serial);

    public void QueryMyPlayerDetailTeam(int serial) => Send(BossCMD.QUERY_MY_PLAYER_DETAIL_TEAM, Empty(), serial);

    /// <summary>Contributes spirit stones or spirit jade.</summary>
    public void UpLingShiLingYu(PriceUnitEnum type, int quantity, int serial, TavResponseCallBack? callback) =>
        Send(BossCMD.UP_LINGSHI_LINGYU, new OrderedDictionary<string, object?> { ["type"] = (int)type, ["quantity"] = quantity }, serial, callback);

    /// <summary>
    /// This ranking and the other ones by place and camp share one field set, so the command alone
    /// selects the spirit-stone list.
    /// </summary>
    public void QueryLingShiRanking(int placeId, int campId, int serial) => Send(BossCMD.QUERY_LING_SHI_RANKING, PlaceAndCamp(placeId, campId), serial);

    public void QueryLingYuRanking(int placeId, int campId, int serial) => Send(BossCMD.QUERY_LING_YU_RANKING, PlaceAndCamp(placeId, campId), serial);

    public void QueryFightingRanking(int placeId, int campId, int serial) => Send(BossCMD.QUERY_FIGHTING_RANKING, PlaceAndCamp(placeId, campId), serial);

    /// <summary>
    /// Needs no place or camp, unlike the rankings above.
    /// </summary>
    public void QueryMyRanking(int serial) => Send(BossCMD.QUERY_MY_RANKING, Empty(), serial);

    /// <summary>Uploads the damage of a boss fight.</summary>
    public void UpBossFightingInfo(int placeId, List<TavUpBossFightingData>? dataList, int serial) =>
        Send(BossCMD.UP_FIGHTING_DATA, new OrderedDictionary<string, object?> { ["placeId"] = placeId, ["dataList"] = dataList ?? new List<TavUpBossFightingData>() }, serial);

    /// <summary>
    /// Names neither a boss nor a reward; ChangeBossReward is the request that picks a reward.
    /// </summary>
    public void GetBossReward(int serial) => Send(BossCMD.GET_BOSS_REWARD, Empty(), serial);

    public void QueryBossPoint(int serial) => Send(BossCMD.QUERY_BOSS_POINT, Empty(), serial);

    /// <summary>Exchanges boss points for one reward; the quantity is always 1.</summary>
    public void ChangeBossReward(int targetId, TavRewardTypeEnum type, int targetLevel, int serial) =>
        Send(BossCMD.CHANGE_BOSS_POINT_REWARD, new OrderedDictionary<string, object?> { ["targetId"] = targetId, ["type"] = (int)type, ["targetLevel"] = targetLevel, ["quantity"] = 1 }, serial);

    /// <summary>
    /// Ranks by monster points with the same place and camp fields as the rankings above.
    /// </summary>
    public void QueryMonsterPointRanking(int placeId, int campId, int serial) => Send(BossCMD.QUERY_MONSTER_POINT_RANKING, PlaceAndCamp(placeId, campId), serial);

    /// <summary>
    /// Narrows the command to BossCMD and makes the callback optional; there is no callback-only
    /// flag to pass on.
    /// </summary>
    private void Send(BossCMD cmd, OrderedDictionary<string, object?> dict, int serial, TavResponseCallBack? callback = null) =>
        SendBoss(cmd, dict, serial, callback);

    private static OrderedDictionary<string, object?> Empty() => new();

    /// <summary>
    /// Wraps an id under "id" whatever it stands for: an application, team, place or member. Id(4)
    /// gives id=4.
    /// </summary>
    private static OrderedDictionary<string, object?> Id(int id) => new() { ["id"] = id };

    /// <summary>
    /// Puts the place before the camp; both are ints, so the order of the arguments matters.
    /// </summary>
    private static OrderedDictionary<string, object?> PlaceAndCamp(int placeId, int campId) => new() { ["placeId"] = placeId, ["campId"] = campId };
}
