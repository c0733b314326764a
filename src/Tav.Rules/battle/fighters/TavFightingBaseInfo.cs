using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// One combatant of a local battle: identity and levels, battle properties, technique forms, effect
/// dictionaries, the records of its actions and the link to its button on the battle page.
/// </summary>
public abstract class TavFightingBaseInfo
{
    public TavFightingEffectStatusInfo EffectStatus { get; set; } = TavFightingParts.NewStatus();

    public TavFightingPropertiesInfo FightingProperties { get; set; } = TavFightingParts.NewProperties();

    /// <summary>Id of the source record (player, other player or pet); 0 for monsters and the lightning.</summary>
    public int TargetId { get; set; }

    /// <summary>Display name, rich text: names from players or the server go in through <see cref="SetPlainName"/>.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>Time left until the next action, in ms.</summary>
    public double NextATKTime { get; set; }

    public bool IsFail { get; set; }

    public bool IsEnemy { get; set; }

    public bool IsLeiJie { get; set; }

    /// <summary>The treasures' additions and effects are switched on.</summary>
    public bool LastFabaoOK { get; set; } = true;

    public TavFightingType FightingType { get; set; } = TavFightingType.None;

    /// <summary>Configuration record of the monster behind a monster-kind fighter or a pet.</summary>
    public TavMonsterModel? MonsterModel { get; set; }

    public int Level { get; set; }

    public int SubLevel { get; set; }

    public int BodyLevel { get; set; }

    /// <summary>Percent change of magic damage taken.</summary>
    public int MAtkDef { get; set; }

    /// <summary>Percent change of physical damage taken.</summary>
    public int BAtkDef { get; set; }

    /// <summary>Index of the combat skill chosen for the current action; -1 for none.</summary>
    public int PreZhanJiIndex { get; set; } = -1;

    /// <summary>The treasures' LP cost worked out at the last action.</summary>
    public double LastDeLP { get; set; }

    /// <summary>HP, MP and LP restored at the current action.</summary>
    public (int HP, int MP, int LP) OneRestore { get; set; }

    public List<TavFightingXinFaInfo> XinFaInfoList { get; set; } = new();

    public List<TavFightingFaBaoInfo> FaBaoInfoList { get; set; } = new();

    public List<TavFightingZhenFaInfo> ZhenFaInfoList { get; set; } = new();

    public TavFightingZhanFaInfo? FightingZhanFaInfo { get; set; }

    /// <summary>The fighter's records by action index.</summary>
    public Dictionary<int, TavFightingRecordInfo> OutputInfoDict { get; set; } = new();

    public Dictionary<string, TavFightingEffectInfo> FightingEffectDict { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, TavBeFightingEffectInfo> BeFightingEffectDict { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, TavFightingEffectInfo> PreToOtherFightingEffectDict { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Fighters bound to this one on its side (the character's pets; a pet's character).</summary>
    public List<TavFightingInfo> PartnerList { get; set; } = new();

    /// <summary>The fighter's button on the battle page.</summary>
    public ITavFighterView? TargetView { get; set; }

    public TavBossPlaceMonsterData? BossPlaceMonsterData { get; set; }

    public TavPlayerMagicalPlaceMonsterData? PlayerMagicalPlaceMonsterData { get; set; }

    /// <summary>Source record of another player's character.</summary>
    public TavFightTargetVO? FightTargetVO { get; set; }

    /// <summary>Position number in its battle.</summary>
    public int Index { get; set; }

    public ITavFighterView? FightingItemUI { get; set; }

    /// <summary>An empty fighter whose builder fills it in.</summary>
    protected TavFightingBaseInfo()
    {
    }

    ~TavFightingBaseInfo()
    {
        TavLog.Red("移除: TavFightingBaseInfo：" + Name);
    }

    /// <summary>The player's own character with its technique forms from the ability controller.</summary>
    protected TavFightingBaseInfo(int index, TavPlayerModel player, TavFightingEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(env);
        FightingType = TavFightingType.Player;
        Index = index;
        TargetId = player.id;
        SetPlainName(player.PlayerName);
        Level = player.MainBigLevel();
        SubLevel = player.MainSmallLevel();
        BodyLevel = player.BodyLevel;
        var ability = TavAbilityCtr.Instance;
        XinFaInfoList = ability.GetFightingXinFaList();
        FaBaoInfoList = ability.GetFightingFaBaoList();
        ZhenFaInfoList = ability.GetFightingZhenFaList();
        if (ability.PlayerZhanFaModel?.zhanJiSeqSetList is { } sets)
            FightingZhanFaInfo = new TavFightingZhanFaInfo(sets, ability.ZhanJueModelDict, ability.ZhanJiModelDict);
        // the fighter's own new sets are filled: the same as taking the ones the builders make
        player.OutputFightingPropertiesInfo(XinFaInfoList, FaBaoInfoList, ZhenFaInfoList, FightingZhanFaInfo, env.IsGameDayTime, FightingProperties);
        FillFightingEffects();
    }

    /// <summary>
    /// Another player's character from a server reply. Its combat art is its sequence set of the lowest index; the
    /// reply's own list of sets is sorted by index in place.
    /// </summary>
    protected TavFightingBaseInfo(int index, TavFightTargetVO target, TavFightingEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(env);
        target.ActionZhanJue();
        var player = target.Player ?? new TavCompetePlayerVO();
        FightingType = TavFightingType.Player;
        FightTargetVO = target;
        Index = index;
        TargetId = player.id;
        SetPlainName(player.PlayerName);
        Level = player.MainBigLevel();
        SubLevel = player.MainSmallLevel();
        BodyLevel = player.BodyLevel;
        XinFaInfoList = TavFightingCtrHelper.CreateFightingXinFaList(target.XinfaList);
        FaBaoInfoList = TavFightingCtrHelper.CreateFightingFaBaoList(target.FabaoList);
        ZhenFaInfoList = TavFightingCtrHelper.CreateFightingZhenFaList();
        if (target.ZhanfaList is { Count: > 0 } sets)
        {
            // the reply's own list is sorted by index; an empty entry of a broken reply goes last
            sets.Sort(static (a, b) => a == null ? (b == null ? 0 : 1) : b == null ? -1 : a.index.CompareTo(b.index));
            FightingZhanFaInfo = new TavFightingZhanFaInfo(sets, target.ZhanJueModelDict, target.ZhanJiModelDict);
        }

        TavFightingCtrHelper.OutputFightingPropertiesInfo(
            player.MainLevel, player.BodyLevel, player.MaaLevel, player.WXProperty, player.IsBadDuJie(),
            XinFaInfoList, FaBaoInfoList, ZhenFaInfoList, FightingZhanFaInfo, env.IsGameDayTime, FightingProperties);
        FillFightingEffects();
    }

    /// <summary>A companion beast: its pet properties, the copy's factor the strength bonus + 1; no forms of its own.</summary>
    protected TavFightingBaseInfo(int index, TavMonsterPetModel pet, double strengthBonus)
    {
        ArgumentNullException.ThrowIfNull(pet);
        FightingType = TavFightingType.Pet;
        TargetId = pet.id;
        Index = index;
        Name = pet.GetName(-1);
        Level = pet.BigLevel;
        SubLevel = pet.Level;
        var monster = pet.GetMonsterModel();
        if (monster == null)
        {
            TavLog.Red("pet " + TavNumberText.Of(pet.id) + ": monster " + TavNumberText.Of(pet.MonsterId) + " has no record");
            return;
        }

        BAtkDef = monster.BAtkDef;
        MAtkDef = monster.MAtkDef;
        CopyMonsterProperties(monster, monster.GetMonsterPetProperties(pet), strengthBonus + 1);
    }

    /// <summary>
    /// A monster met on the map at a level and sub-level, its strength handed on by the player's main level; the
    /// copy's factor is drawn from 0.90 to 1.10 (0.90 to 0.99 for a player of main level 2 or less).
    /// </summary>
    protected TavFightingBaseInfo(int index, TavMonsterModel monster, int level, int subLevel, int grade, TavFightingEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(monster);
        ArgumentNullException.ThrowIfNull(env);
        FightingType = TavFightingType.Monster;
        Index = index;
        Name = monster.GetName(level);
        Level = level;
        SubLevel = subLevel;
        BAtkDef = monster.BAtkDef;
        MAtkDef = monster.MAtkDef;
        var p = monster.GetMonsterProperties(level, subLevel, grade, false);
        int n = env.Random.RandomNum(90, 110);
        if (grade <= 2)
            n = env.Random.RandomNum(90, 99);
        CopyMonsterProperties(monster, p, n / 100.0);
    }

    /// <summary>A demonised monster of the abyss at its level: its abyss properties unscaled, no elements, no day or night, full damage taken.</summary>
    protected TavFightingBaseInfo(int index, TavMonsterModel monster, int abyssLevel)
    {
        ArgumentNullException.ThrowIfNull(monster);
        FightingType = TavFightingType.MoHua;
        Index = index;
        Name = monster.GetName(abyssLevel);
        Level = abyssLevel;
        SubLevel = 1;
        MonsterModel = monster;
        var p = monster.GetAbyssProperties(abyssLevel);
        var f = FightingProperties;
        f.HP.BaseValue = p.HP;
        f.RHP.BaseValue = p.RHP;
        f.MP.BaseValue = p.MP;
        f.RMP.BaseValue = p.RMP;
        f.LP.BaseValue = p.LP;
        f.RLP.BaseValue = p.RLP;
        f.BATK.BaseValue = p.BATK;
        f.MATK.BaseValue = p.MATK;
        f.BDEF.BaseValue = p.BDEF;
        f.MDEF.BaseValue = p.MDEF;
        f.HIT.BaseValue = p.HIT;
        f.DHIT.BaseValue = p.DHIT;
        f.CRT.BaseValue = p.CRT;
        f.DCRT.BaseValue = p.DCRT;
        f.ASPD.BaseValue = p.ASPD;
        f.MSPD.BaseValue = p.MSPD;
    }

    /// <summary>A puppet of the sect rank trial at the grade's level and sub-level, at full strength.</summary>
    protected TavFightingBaseInfo(int index, TavMonsterModel monster, int level, int subLevel)
    {
        ArgumentNullException.ThrowIfNull(monster);
        FightingType = TavFightingType.Puppet;
        Index = index;
        Name = monster.GetName(level);
        Level = level;
        SubLevel = subLevel;
        BAtkDef = monster.BAtkDef;
        MAtkDef = monster.MAtkDef;
        CopyMonsterProperties(monster, monster.GetMonsterProperties(level, subLevel, 99, false), 1);
    }

    /// <summary>
    /// A monster of a boss place: its record's monster at the record's levels, strengthened; the maximum and current
    /// HP are the record's, nothing restores HP, and the defences also take the defence strengthening (at least 1).
    /// </summary>
    protected TavFightingBaseInfo(TavBossPlaceMonsterData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        FightingType = TavFightingType.Monster;
        BossPlaceMonsterData = record;
        Index = 0;
        Level = record.BigLevel;
        SubLevel = record.Level;
        string mark = record.Boss ? "[王]".AddYellowColor() : "[王卫]".AddColor(TavColor.FlatSandHS());
        var f = FightingProperties;
        var monster = record.GetMonsterModel();
        if (!TakeKeptMonster(monster, record.BigLevel, mark, "boss-place", record.id, record.MonsterId))
        {
            f.HP.BaseValue = record.MaxHp;
            f.HP.NowValue = record.Chp;
            return;
        }

        var p = monster.GetMonsterProperties(record.BigLevel, record.Level, 99, false);
        double s = record.Strengthen + 1;
        double g = Math.Max(record.StrengthenDef, 1);
        CopyMonsterProperties(monster, p, s);
        f.HP.BaseValue = record.MaxHp;
        f.HP.NowValue = record.Chp;
        f.RHP.BaseValue = 0;
        f.BDEF.BaseValue = g * s * p.BDEF;
        f.MDEF.BaseValue = g * s * p.MDEF;
    }

    /// <summary>
    /// The lightning of the tribulation at a level, its attack matched to the player's fighter: at least the
    /// table's value times 1.5, lowered by the heaven-way experience, never below 10; every other value 1.
    /// </summary>
    protected TavFightingBaseInfo(int index, int level, TavFightingInfo player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Index = index;
        Name = "天劫";
        Level = level;
        SubLevel = 1;
        var pp = player.FightingProperties;
        double hp = pp.HP.OutputValue(), mp = pp.MP.OutputValue();
        double batk = pp.BATK.OutputValue(), matk = pp.MATK.OutputValue();
        double bdef = pp.BDEF.OutputValue(), mdef = pp.MDEF.OutputValue();
        double attack = batk + matk;
        // Without any attack the ratio has no value; the lightning then strikes with its table's value.
        double g = attack > 0 ? Math.Log10(Math.Abs(1 - (hp + mp + bdef + mdef) / attack) + 1) : 0;
        if (!double.IsFinite(g))
            g = 0;
        var f = FightingProperties;
        foreach (var pool in new[] { f.HP, f.RHP, f.MP, f.RMP, f.LP, f.RLP })
            pool.BaseValue = 1;
        double a = LeiJieBaseValue(level) * 1.5;
        TavLog.Red("LeiJie calculOffset baseValue: " + a.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (attack > 0)
            a = Math.Max(a, attack * (g + 1));
        long tianDao = TavConfig.Instance.PlayerModel is { } model ? (long)model.TianDaoExp : 0;
        double t = tianDao / 100000.0;
        if (t > 0)
            a /= t + 1;
        if (a < 10)
            a = 10;
        f.BATK.BaseValue = a;
        f.MATK.BaseValue = a;
        foreach (var one in new[] { f.BDEF, f.MDEF, f.HIT, f.DHIT, f.CRT, f.DCRT, f.ASPD, f.MSPD })
            one.BaseValue = 1;
    }

    /// <summary>The lightning's base attack for tribulation levels 1 to 9; a level above 9 strikes as level 9, one below 1 as level 1.</summary>
    public static int LeiJieBaseValue(int level) => LeiJieTable[Math.Clamp(level, 1, LeiJieTable.Length) - 1];

    private static readonly int[] LeiJieTable = [300, 1200, 3300, 5300, 8000, 12000, 15000, 20000, 30000];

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
        if (!TakeKeptMonster(monster, data.BigLevel, mark, "magical-place", data.id, data.MonsterId))
        {
            FightingProperties.HP.BaseValue = data.MaxHp;
            return;
        }

        var p = monster.GetMonsterProperties(data.BigLevel, data.Level, 99, true);
        double s = data.Strengthen + 1;
        CopyMonsterProperties(monster, p, s);
        FightingProperties.HP.BaseValue = s * p.HP + data.MaxHp;
        FightingProperties.RHP.BaseValue = 0;
    }

    /// <summary>Rank, layer and name: the enemy's shown title. Made once for the levels and name it shows.</summary>
    public string ShowTitle
    {
        get
        {
            if (titleText == null || titleLevel != Level || titleSubLevel != SubLevel || !ReferenceEquals(titleName, Name))
            {
                titleLevel = Level;
                titleSubLevel = SubLevel;
                titleName = Name;
                titleText = (Level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "阶 "
                        + SubLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + "层 ")
                    .SetCustom(TavColor.FlatWhiteDarkHS(), 12, false) + Name;
            }

            return titleText;
        }
    }

    private string? titleText;
    private string? titleName;
    private int titleLevel;
    private int titleSubLevel;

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

    /// <summary>Gathers <see cref="InitFightingEffect"/>'s effects into the fighter's own (empty) dictionaries.</summary>
    protected abstract void FillFightingEffects();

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

    /// <summary>
    /// The damage percentages and the marked name of a monster kept by a place; without its record the fighter is
    /// only the mark, and the missing record is logged.
    /// </summary>
    private bool TakeKeptMonster([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] TavMonsterModel? monster, int nameLevel, string mark, string place, int id, int monsterId)
    {
        if (monster == null)
        {
            TavLog.Red(place + " monster " + TavNumberText.Of(id) + ": monster " + TavNumberText.Of(monsterId) + " has no record");
            Name = mark;
            return false;
        }

        BAtkDef = monster.BAtkDef;
        MAtkDef = monster.MAtkDef;
        Name = monster.GetName(nameLevel) + mark;
        return true;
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
