using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>
/// Configuration record of one kind of monster. Its property set at a level is a level part from the
/// attribute formulas plus its configured properties scaled by a strength.
/// </summary>
public class TavMonsterModel
{
    public int id;

    public string? Description;

    public int Star;

    public int SubStar;

    public int MAtkDef;

    public int BAtkDef;

    public int Size;

    public int SizeAdd;

    public AppearTypeEnum AppearType;

    public List<int>? ZhanJiIdList;

    public List<TavMonsterNameData>? NameList;

    public TavBasePropertiesInfo? Properties;

    [JsonIgnore]
    private TavMonsterNameData? nameCache;

    /// <summary>The set of a monster fighter at the level; players of the first three levels meet low-star monsters without strength.</summary>
    public TavBasePropertiesInfo GetMonsterProperties(int bigLevel, int smallLevel, int playerMainLevel, bool magicalPlace)
    {
        double v = magicalPlace
            ? TavLevelScale.MagicalPlaceMonsterDoubleValue(bigLevel, smallLevel, Star)
            : TavLevelScale.MonsterDoubleValue(bigLevel, smallLevel, Star);
        if (playerMainLevel <= 3 && Star <= 2)
            v = 0;
        return CreateMonsterProperties(bigLevel, smallLevel, v, null, magicalPlace);
    }

    /// <summary>
    /// Level part plus the configured part: scaled by the pet's rates with a pet, with half the strength
    /// on attack values in magical places, else all core values by the strength. Speeds are 1 − configured.
    /// </summary>
    public TavBasePropertiesInfo CreateMonsterProperties(int bigLevel, int smallLevel, double strength, TavMonsterPetModel? pet, bool magicalPlace)
    {
        int level = (bigLevel - 1) * 10 + smallLevel;
        double bod = TavPropertyHelper.CurBodValue(level);
        double spi = TavPropertyHelper.CurSpiValue(level);
        double gos = TavPropertyHelper.CurGosValue(level);
        double agi = TavPropertyHelper.CurAgiValue(level);
        double sma = TavPropertyHelper.CurSmaValue(level);
        var props = OwnProperties();
        TavBasePropertiesInfo result;
        if (pet != null)
            result = new TavBasePropertiesInfo(props, strength, pet.PropRate ?? new TavMonsterPropRate());
        else if (magicalPlace)
            result = new TavBasePropertiesInfo(props, strength, strength * 0.5);
        else
            result = new TavBasePropertiesInfo(props, strength, 0);
        result.HP += TavPropertyHelper.HP(bod, spi, gos, agi, sma);
        result.RHP += TavPropertyHelper.RHP(bod, spi, gos, agi, sma);
        result.MP += TavPropertyHelper.MP(bod, spi, gos, agi, sma);
        result.RMP += TavPropertyHelper.RMP(bod, spi, gos, agi, sma);
        result.LP += TavPropertyHelper.LP(bod, spi, gos, agi, sma);
        result.RLP += TavPropertyHelper.RLP(bod, spi, gos, agi, sma);
        result.BATK += TavPropertyHelper.BATK(bod, spi, gos, agi, sma);
        result.MATK += TavPropertyHelper.MATK(bod, spi, gos, agi, sma);
        result.BDEF += TavPropertyHelper.BDEF(bod, spi, gos, agi, sma);
        result.MDEF += TavPropertyHelper.MDEF(bod, spi, gos, agi, sma);
        result.HIT += TavPropertyHelper.HIT(bod, spi, gos, agi, sma);
        result.DHIT += TavPropertyHelper.DHIT(bod, spi, gos, agi, sma);
        result.CRT += TavPropertyHelper.CRT(bod, spi, gos, agi, sma);
        result.DCRT += TavPropertyHelper.DCRT(bod, spi, gos, agi, sma);
        result.ASPD = 1 - result.ASPD;
        result.MSPD = 1 - result.MSPD;
        return result;
    }

    public TavBasePropertiesInfo GetMonsterPetProperties(TavMonsterPetModel pet)
    {
        double v = TavLevelScale.MonsterDoubleValue(pet.BigLevel, pet.Level, Star);
        return CreateMonsterProperties(pet.BigLevel, pet.Level, v, pet, false);
    }

    /// <summary>The configured properties scaled by the abyss factor, which grows with the square of the levels past 100.</summary>
    public TavBasePropertiesInfo GetAbyssProperties(int level)
    {
        long e = level;
        if (level >= 100)
        {
            for (int k = 0; k < 1000 && level - 100 - 11 * k > 0; k++)
                e += 4L * (level - 100 - 11 * k);
        }

        var result = new TavBasePropertiesInfo(OwnProperties(), e, 0);
        result.ASPD = 1 - result.ASPD;
        result.MSPD = 1 - result.MSPD;
        return result;
    }

    /// <summary>
    /// The name for the level: the first entry whose level is at least the level; above every entry the
    /// name last given (or the first). Empty, logged, when the record has no names.
    /// </summary>
    public string GetName(int level)
    {
        if (nameCache != null && nameCache.Level == level)
            return nameCache.Name ?? "";
        if (NameList != null)
        {
            foreach (var entry in NameList)
            {
                if (entry != null && entry.Level >= level)
                {
                    nameCache = entry;
                    return entry.Name ?? "";
                }
            }
        }

        if (nameCache != null)
            return nameCache.Name ?? "";
        if (NameList == null || NameList.Count == 0 || NameList[0] == null)
        {
            TavLog.Yellow($"monster {TavNumberText.Of(id)} has no names");
            return "";
        }

        nameCache = NameList[0];
        return nameCache.Name ?? "";
    }

    public string MAtkDefStr() => DefStr(MAtkDef);

    public string BAtkDefStr() => DefStr(BAtkDef);

    private static string DefStr(int value) => value == 0 ? "0%" : TavNumberText.Of(-value) + "%";

    private TavBasePropertiesInfo OwnProperties()
    {
        if (Properties != null)
            return Properties;
        TavLog.Yellow($"monster {TavNumberText.Of(id)} has no properties; an empty set is used");
        return new TavBasePropertiesInfo();
    }
}
