using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// The character's records as the battle takes them: the ability controller's battle lists of worn
/// treasures, equipped mental methods and formations, and the character's battle properties built from
/// its levels, element values and those lists.
/// </summary>
public static class TavCharacterBattleForms
{
    /// <summary>One battle form per worn treasure, by wearing slot.</summary>
    public static List<TavFightingFaBaoInfo> GetFightingFaBaoList(this TavAbilityCtr ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        return TavFightingCtrHelper.CreateFightingFaBaoList(ability.GetStatusFaoBaoModelList(true, FabaoCategoryEnum.NONE));
    }

    /// <summary>One battle form per equipped mental method, in table order.</summary>
    public static List<TavFightingXinFaInfo> GetFightingXinFaList(this TavAbilityCtr ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        return TavFightingCtrHelper.CreateFightingXinFaList(ability.GetStatusXinFaModelList(true));
    }

    /// <summary>A new, empty list: formations never enter a battle on the phone.</summary>
    public static List<TavFightingZhenFaInfo> GetFightingZhenFaList(this TavAbilityCtr ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        return TavFightingCtrHelper.CreateFightingZhenFaList();
    }

    /// <summary>
    /// The character's battle properties with the given technique forms; an absent list or combat art is taken
    /// from the ability controller (its mental methods in use, its worn treasures, no formations, its combat art).
    /// <paramref name="isGameDayTime"/> is the time of day the set is built for; the set is written into
    /// <paramref name="into"/> (a new set's state) when given, else into a new one.
    /// </summary>
    public static TavFightingPropertiesInfo OutputFightingPropertiesInfo(
        this TavPlayerModel player,
        List<TavFightingXinFaInfo>? xinFaList,
        List<TavFightingFaBaoInfo>? faBaoList,
        List<TavFightingZhenFaInfo>? zhenFaList,
        TavFightingZhanFaInfo? zhanFa,
        bool isGameDayTime,
        TavFightingPropertiesInfo? into = null)
    {
        ArgumentNullException.ThrowIfNull(player);
        var ability = TavAbilityCtr.Instance;
        xinFaList ??= ability.GetFightingXinFaList();
        faBaoList ??= ability.GetFightingFaBaoList();
        zhenFaList ??= ability.GetFightingZhenFaList();
        if (zhanFa == null && ability.PlayerZhanFaModel?.zhanJiSeqSetList is { } sets)
            zhanFa = new TavFightingZhanFaInfo(sets, ability.ZhanJueModelDict, ability.ZhanJiModelDict);
        return TavFightingCtrHelper.OutputFightingPropertiesInfo(
            player.MainLevel, player.BodyLevel, player.MaaLevel, player.WXProperty, player.IsBadDuJie(),
            xinFaList, faBaoList, zhenFaList, zhanFa, isGameDayTime, into);
    }

    /// <summary>
    /// The character's battle properties for the game's time of day now; each absent list or combat art is
    /// taken from the ability controller.
    /// </summary>
    public static TavFightingPropertiesInfo OutputFightingPropertiesInfo(
        this TavPlayerModel player,
        List<TavFightingXinFaInfo>? xinFaList = null,
        List<TavFightingFaBaoInfo>? faBaoList = null,
        List<TavFightingZhenFaInfo>? zhenFaList = null,
        TavFightingZhanFaInfo? zhanFa = null) =>
        player.OutputFightingPropertiesInfo(xinFaList, faBaoList, zhenFaList, zhanFa, TavConfig.IsGameDayTime());

    /// <summary>
    /// The distance of one walk step from the character's move speed: the <c>MSPD</c> of its battle
    /// properties (its worn treasures among them) for the game's time of day now; also sets the speed text.
    /// </summary>
    public static float OutputPerMoveSpeed(this TavPlayerModel player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return player.OutputPerMoveSpeed(player.OutputFightingPropertiesInfo().MSPD.OutputValue());
    }
}
