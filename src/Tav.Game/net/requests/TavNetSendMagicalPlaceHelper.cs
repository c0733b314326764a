using Tav.Data;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>
/// Requests of the magical places. The server checks the monster changes (their HP) reported here.
/// </summary>
public sealed class TavNetSendMagicalPlaceHelper : TavNetSendHelperBase<TavNetSendMagicalPlaceHelper>
{
    public void QueryMyMagicalPlace() => SendMagicalPlace(MagicalPlaceCMD.QUERY_MY_MAGICAL_PLACE, new Args(), -1, null);

    public void StartChallengeMagicalPlace(int placeId, int serial, TavResponseCallBack? callback) =>
        SendMagicalPlace(MagicalPlaceCMD.START_CHALLENGE_MAGICAL_PLACE, new Args { ["id"] = placeId }, serial, callback);

    /// <summary>Reports changes to a place's monsters: the player's place id, its configuration's id, then the changes.</summary>
    public void UpdateMyMagicalPlace(TavPlayerMagicalPlaceModel place, List<TavUpdateMyMagicalPlaceData>? changes)
    {
        ArgumentNullException.ThrowIfNull(place);
        var dict = new Args
        {
            ["id"] = place.id,
            ["placeId"] = place.GetMagicalPlaceModel()?.id ?? place.MagicalId,
            ["dataList"] = changes ?? new List<TavUpdateMyMagicalPlaceData>(),
        };
        SendMagicalPlace(MagicalPlaceCMD.UPDATE_MY_MAGICAL_PLACE, dict, -1, null);
    }

    public void GetReward(int placeId) => SendMagicalPlace(MagicalPlaceCMD.DRAW_MAGICAL_PLACE_REWARD, new Args { ["id"] = placeId }, -1, null);

    /// <summary>Raises the drop rate of a place; the place id is also the serial, the second argument is not read.</summary>
    public void InCLuckyRate(int placeId, int unused)
    {
        _ = unused;
        SendMagicalPlace(MagicalPlaceCMD.INC_DROP_RATE, new Args { ["id"] = placeId }, placeId, null);
    }

    public void QueryMyChallengeRecord() => SendMagicalPlace(MagicalPlaceCMD.QUERY_MY_CHALLENGE_RECORD, new Args(), -1, null);
}
