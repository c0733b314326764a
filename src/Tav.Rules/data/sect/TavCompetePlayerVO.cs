using Tav.Core;

namespace Tav.Data;

/// <summary>An opponent's character summary in a fight target.</summary>
public class TavCompetePlayerVO
{
    public int id;

    public string? PlayerName;

    public int MainLevel;

    public int BodyLevel;

    public int MaaLevel;

    public TavWXPropertyInfo? WXProperty;

    public TavPlayerPropertiesInfo? Properties;

    public List<TavExtraStatus>? ExtraStatusList;

    public int MainBigLevel() => TavPropertyHelper.MainBigLevel(MainLevel);

    public int MainSmallLevel() => TavPropertyHelper.MainSmallLevel(MainLevel);

    /// <summary>Whether a failed tribulation's harm is in effect.</summary>
    public bool IsBadDuJie() =>
        ExtraStatusList != null && ExtraStatusList.Any(s => s != null && s.EffectId == TavEffectEnum.DuJie_Bed_Effect && s.IsInEffect());
}
