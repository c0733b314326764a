/*
 * Turns each magical place reply into one event chosen by its command. It neither checks the
 * status nor stores anything, so subscribers get failed replies as well and must read the data
 * themselves.
 */
using Tav.Core;

namespace Tav.Net;

/// <summary>Replies of the magical places; the magical place page reads them.</summary>
public sealed class TavResponseMagicalPlaceCtr : TavSingleClass<TavResponseMagicalPlaceCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnQueryMyMagicalPlaceHandler;
    public event EventHandler<TavResponse>? OnStartChallengeMagicalPlaceHandler;
    public event EventHandler<TavResponse>? OnUpdateMyMagicalPlaceHandler;
    public event EventHandler<TavResponse>? OnGetRewardHandler;
    /// <summary>
    /// Raised for INC_DROP_RATE; the event and the command go by different names.
    /// </summary>
    public event EventHandler<TavResponse>? OnIncLuckyRateHandler;
    public event EventHandler<TavResponse>? OnQueryMyChallengeRecordHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.MAGICAL_PLACE, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // The switch picks the event's delegate without calling it. Null means either an unknown
        // command or an event with no subscriber, and the call below then does nothing.
        var handler = (MagicalPlaceCMD)response.cmd switch
        {
            MagicalPlaceCMD.QUERY_MY_MAGICAL_PLACE => OnQueryMyMagicalPlaceHandler,
            MagicalPlaceCMD.START_CHALLENGE_MAGICAL_PLACE => OnStartChallengeMagicalPlaceHandler,
            MagicalPlaceCMD.UPDATE_MY_MAGICAL_PLACE => OnUpdateMyMagicalPlaceHandler,
            MagicalPlaceCMD.DRAW_MAGICAL_PLACE_REWARD => OnGetRewardHandler,
            MagicalPlaceCMD.INC_DROP_RATE => OnIncLuckyRateHandler,
            MagicalPlaceCMD.QUERY_MY_CHALLENGE_RECORD => OnQueryMyChallengeRecordHandler,
            _ => null,
        };
        handler?.Invoke(this, response);
    }
}
