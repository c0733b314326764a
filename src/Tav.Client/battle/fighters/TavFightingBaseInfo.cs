using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// One combatant of a local battle: identity and levels, battle properties, technique forms, effect
/// dictionaries, the records of its actions and the link to its button on the battle page.
/// </summary>
public abstract class TavFightingBaseInfo
{
    public TavFightingEffectStatusInfo EffectStatus = new();

    public TavFightingPropertiesInfo FightingProperties = new();

    /// <summary>Id of the source record (player, other player or pet); 0 for monsters and the lightning.</summary>
    public int TargetId;

    /// <summary>Display name, rich text: names from players or the server go in through <see cref="SetPlainName"/>.</summary>
    public string Name = string.Empty;

    /// <summary>Time left until the next action, in ms.</summary>
    public double NextATKTime;

    public bool IsFail;

    public bool IsEnemy;

    public bool IsLeiJie;

    /// <summary>The treasures' additions and effects are switched on.</summary>
    public bool LastFabaoOK = true;

    public TavFightingType FightingType = TavFightingType.None;

    /// <summary>Configuration record of the monster behind a monster-kind fighter or a pet.</summary>
    public TavMonsterModel? MonsterModel;

    public int Level;

    public int SubLevel;

    public int BodyLevel;

    /// <summary>Percent change of magic damage taken.</summary>
    public int MAtkDef;

    /// <summary>Percent change of physical damage taken.</summary>
    public int BAtkDef;

    /// <summary>Index of the combat skill chosen for the current action; -1 for none.</summary>
    public int PreZhanJiIndex = -1;

    /// <summary>The treasures' LP cost worked out at the last action.</summary>
    public double LastDeLP;

    /// <summary>HP, MP and LP restored at the current action.</summary>
    public (int HP, int MP, int LP) OneRestore;

    public List<TavFightingXinFaInfo> XinFaInfoList = new();

    public List<TavFightingFaBaoInfo> FaBaoInfoList = new();

    public List<TavFightingZhenFaInfo> ZhenFaInfoList = new();

    public TavFightingZhanFaInfo? FightingZhanFaInfo;

    /// <summary>The fighter's records by action index.</summary>
    public Dictionary<int, TavFightingRecordInfo> OutputInfoDict = new();

    public Dictionary<string, TavFightingEffectInfo> FightingEffectDict = new(StringComparer.Ordinal);

    public Dictionary<string, TavBeFightingEffectInfo> BeFightingEffectDict = new(StringComparer.Ordinal);

    public Dictionary<string, TavFightingEffectInfo> PreToOtherFightingEffectDict = new(StringComparer.Ordinal);

    /// <summary>Fighters bound to this one on its side (the character's pets; a pet's character).</summary>
    public List<TavFightingInfo> PartnerList = new();

    /// <summary>The fighter's button on the battle page.</summary>
    public TavFightingBaseBtn? TargetView;

    public TavBossPlaceMonsterData? BossPlaceMonsterData;

    public TavPlayerMagicalPlaceMonsterData? PlayerMagicalPlaceMonsterData;

    /// <summary>Source record of another player's character.</summary>
    public TavFightTargetVO? FightTargetVO;

    /// <summary>Position number in its battle.</summary>
    public int Index;

    public TavFightingBaseBtn? FightingItemUI;

    /// <summary>An empty fighter whose builder fills it in.</summary>
    protected TavFightingBaseInfo()
    {
    }

    /// <summary>
    /// A monster of a magical place: its record's monster at the configured levels with the magical
    /// place's strength, all values times the configured strengthening + 1; HP adds the configured
    /// maximum and nothing restores it.
    /// </summary>
    protected TavFightingBaseInfo(TavPlayerMagicalPlaceMonsterData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var data = record.MonsterData
            ?? throw new ArgumentException("the magical-place monster has no configured monster", nameof(record));
        FightingType = TavFightingType.Monster;
        PlayerMagicalPlaceMonsterData = record;
        Index = 0;
        Level = data.BigLevel;
        SubLevel = data.Level;
        var monster = data.GetMonsterModel();
        string mark = record.Boss ? "[王族]".AddYellowColor() : "[精英]".AddColor(TavColor.FlatSandHS());
        if (monster == null)
        {
            TavLog.Red($"magical-place monster {data.id.ToString(System.Globalization.CultureInfo.InvariantCulture)}: monster {data.MonsterId.ToString(System.Globalization.CultureInfo.InvariantCulture)} has no record");
            Name = mark;
            FightingProperties.HP.BaseValue = data.MaxHp;
            return;
        }

        BAtkDef = monster.BAtkDef;
        MAtkDef = monster.MAtkDef;
        Name = monster.GetName(data.BigLevel) + mark;
        var p = monster.GetMonsterProperties(data.BigLevel, data.Level, 99, true);
        double s = data.Strengthen + 1;
        CopyMonsterProperties(monster, p, s);
        FightingProperties.HP.BaseValue = s * p.HP + data.MaxHp;
        FightingProperties.RHP.BaseValue = 0;
    }

    /// <summary>Rank, layer and name: the enemy's shown title.</summary>
    public string ShowTitle =>
        (Level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "阶 "
            + SubLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + "层 ")
        .SetCustom(TavColor.FlatWhiteDarkHS(), 12, false) + Name;

    public bool IsSelf => !IsEnemy;

    public TavFightingPropertiesInfo FP => FightingProperties;

    /// <summary>Sets the name from a player's or the server's text, escaped so that it shows as typed.</summary>
    public void SetPlainName(string? name) => Name = TavMarkup.Escape(name);

    /// <summary>A boss-place monster strikes its targets in list order.</summary>
    public bool ForceATKFirst() => BossPlaceMonsterData != null;

    /// <summary>The current LP no longer carries the treasures.</summary>
    public bool IsOutFaBao() => FightingProperties.LP.NowValue <= LastDeLP;

    /// <summary>Switches the treasures on or off by the treasure power and recomputes the additions.</summary>
    public void ResetPPYValue()
    {
        bool outOfPower = IsOutFaBao();
        if (outOfPower)
        {
            if (LastFabaoOK)
                SwitchFaBaoEffects(false);
            FightingProperties.ResetBaseAddValue(XinFaInfoList, null, ZhenFaInfoList, FightingZhanFaInfo, false);
            LastFabaoOK = false;
        }
        else
        {
            if (!LastFabaoOK)
                SwitchFaBaoEffects(true);
            FightingProperties.ResetBaseAddValue(XinFaInfoList, FaBaoInfoList, ZhenFaInfoList, FightingZhanFaInfo, false);
            LastFabaoOK = true;
        }
    }

    /// <summary>The fighter's own effects and its effects on others, gathered from its technique forms.</summary>
    public abstract (Dictionary<string, TavFightingEffectInfo> Own, Dictionary<string, TavFightingEffectInfo> ToOthers) InitFightingEffect();

    /// <summary>
    /// The monster copy of a property set: the elements from the monster's own set, unscaled; the pools,
    /// restores, attacks, defences, hit, crit, day and night times k; the two speeds as they are.
    /// </summary>
    private void CopyMonsterProperties(TavMonsterModel monster, TavBasePropertiesInfo p, double k)
    {
        MonsterModel = monster;
        var own = monster.Properties ?? new TavBasePropertiesInfo();
        var f = FightingProperties;
        f.WXJin.BaseValue = own.WXJin;
        f.WXMu.BaseValue = own.WXMu;
        f.WXShui.BaseValue = own.WXShui;
        f.WXHuo.BaseValue = own.WXHuo;
        f.WXTu.BaseValue = own.WXTu;
        f.HP.BaseValue = k * p.HP;
        f.RHP.BaseValue = k * p.RHP;
        f.MP.BaseValue = k * p.MP;
        f.RMP.BaseValue = k * p.RMP;
        f.LP.BaseValue = k * p.LP;
        f.RLP.BaseValue = k * p.RLP;
        f.BATK.BaseValue = k * p.BATK;
        f.MATK.BaseValue = k * p.MATK;
        f.BDEF.BaseValue = k * p.BDEF;
        f.MDEF.BaseValue = k * p.MDEF;
        f.HIT.BaseValue = k * p.HIT;
        f.DHIT.BaseValue = k * p.DHIT;
        f.CRT.BaseValue = k * p.CRT;
        f.DCRT.BaseValue = k * p.DCRT;
        f.Day.BaseValue = k * p.Day;
        f.Night.BaseValue = k * p.Night;
        f.ASPD.BaseValue = p.ASPD;
        f.MSPD.BaseValue = p.MSPD;
    }

    private void SwitchFaBaoEffects(bool on)
    {
        foreach (var effect in FightingEffectDict.Values)
        {
            if (effect.IsFromFaBao)
                effect.ForceOK = on;
        }

        foreach (var mark in BeFightingEffectDict.Values)
        {
            if (mark.FightingEffectInfo.IsFromFaBao)
                mark.FightingEffectInfo.ForceOK = on;
        }
    }
}
