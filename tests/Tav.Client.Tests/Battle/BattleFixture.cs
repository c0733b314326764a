using System.Globalization;
using System.Text;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui.Testing;

namespace Tav.Client.Tests.Battle;

/// <summary>Small battles and fighters for the battle tests; resets the process-wide state around each test.</summary>
public abstract class BattleFixture : IDisposable
{
    protected BattleFixture()
    {
        Reset();
    }

    public void Dispose()
    {
        Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>A standing fighter with full pools; every value not given is 0 (attack interval 1 s).</summary>
    protected static TavFightingInfo Fighter(
        string name = "F",
        double hp = 1000,
        double batk = 100,
        double bdef = 50,
        double matk = 0,
        double mdef = 50,
        double hit = 100,
        double dhit = 0,
        double crt = 0,
        double dcrt = 100,
        double aspd = 1,
        int agi = 0,
        int index = 1,
        bool enemy = false)
    {
        var f = new TavFightingInfo { Name = name, IsEnemy = enemy, Index = index };
        var p = f.FightingProperties;
        p.HP.BaseValue = hp;
        p.BATK.BaseValue = batk;
        p.BDEF.BaseValue = bdef;
        p.MATK.BaseValue = matk;
        p.MDEF.BaseValue = mdef;
        p.HIT.BaseValue = hit;
        p.DHIT.BaseValue = dhit;
        p.CRT.BaseValue = crt;
        p.DCRT.BaseValue = dcrt;
        p.ASPD.BaseValue = aspd;
        p.Agi = agi;
        f.Init(true);
        return f;
    }

    protected static TavFightingEffectInfo Effect(
        TavEffectEnum type,
        double rate = 0,
        double inc = 0,
        TavScopeTypeEnum scope = TavScopeTypeEnum.SELF,
        int scopeValue = 1,
        TriggerTypeEnum trigger = TriggerTypeEnum.PASSIVE,
        long duration = 0,
        TavEffectSubTypeEnum subType = TavEffectSubTypeEnum.Type_Normal) => new()
    {
        id = TavFightingEffectIds.Create(type),
        Type = type,
        FinalIncRate = rate,
        FinalInc = inc,
        Scope = new TavScope { Type = scope, Value = scopeValue },
        TriggerType = trigger,
        Duration = duration,
        SubType = subType,
    };

    /// <summary>A combat skill at a level, from a record with the given cost, cool-down and hit shares (percent).</summary>
    protected static TavFightingZhanJiInfo Skill(string name, int cd, int mpConsume, int batkRate = 50, int matkRate = 50, List<TavEffectModel>? effects = null, int level = 1) =>
        new(new TavZhanJiModel { Name = name, CD = cd, MPConsume = mpConsume, BATKRate = batkRate, MATKRate = matkRate, EffectList = effects }, level);

    /// <summary>A combat art holding just the given skills in that order, with an MP surcharge.</summary>
    protected static TavFightingZhanFaInfo Art(double surcharge, params TavFightingZhanJiInfo[] skills) =>
        new(null, null, null) { ZhanJiInfoList = [.. skills], AddZhanJueMPUsePercent = surcharge };

    /// <summary>A treasure form from a row whose record is served by the configuration lookup.</summary>
    protected TavFightingFaBaoInfo Treasure(int level, int star, TavFaBaoEnum type, TavBasePropertiesInfo? growth = null, List<TavEffectModel>? effects = null)
    {
        int id = 9000 + records.Count;
        Serve(id, new TavFaBaoModel { id = id, Star = star, Type = type, Properties = new TavBasePropertiesInfo(), EffectList = effects });
        var row = new TavPlayerFaBaoModel { FaBaoId = id, Level = level, PropertyGrowthList = growth == null ? null : [growth] };
        return new TavFightingFaBaoInfo(row);
    }

    /// <summary>Makes the configuration lookup give <paramref name="record"/> for its class and id.</summary>
    protected void Serve(int id, object record)
    {
        records[(record.GetType(), id)] = record;
        TavConfigRecordLookup.Loader = (type, key) => records.GetValueOrDefault((type, key));
    }

    /// <summary>A controller holding the two sides, with its own seeded environment.</summary>
    protected static TestCtr Battle(ulong seed, IEnumerable<TavFightingInfo> self, IEnumerable<TavFightingInfo> enemies, bool day = true)
    {
        var ctr = new TestCtr { Environment = new TavFightingEnvironment(seed, day) };
        Fill(ctr, self, enemies);
        return ctr;
    }

    /// <summary>Puts the fighters on the controller's sides, marking the second side as enemies.</summary>
    protected static void Fill(TavFightingBaseCtr ctr, IEnumerable<TavFightingInfo> self, IEnumerable<TavFightingInfo> enemies)
    {
        foreach (var f in self)
        {
            ctr.SelfFightingList.Add(f);
            ctr.AllFightingList.Add(f);
        }

        foreach (var f in enemies)
        {
            f.IsEnemy = true;
            ctr.EnemyFightingList.Add(f);
            ctr.AllFightingList.Add(f);
        }
    }

    /// <summary>Every record of every fighter, in action order, as one text.</summary>
    protected static string Dump(IEnumerable<TavFightingInfo> fighters)
    {
        var sb = new StringBuilder();
        foreach (var f in fighters)
        {
            foreach (var (index, r) in f.OutputInfoDict.OrderBy(kv => kv.Key))
            {
                sb.Append(CultureInfo.InvariantCulture, $"{f.Name}#{index} {r.ActionType} {r.ActionName}>{r.TargetName} {r.ActionStr} ")
                    .Append(CultureInfo.InvariantCulture, $"hp {r.NowHP}/{r.AllHP} mp {r.NowMP} ch {r.CHHP} miss {r.IsMiss} crt {r.IsCrt} {r.StatusStr} {r.ExtraMsg}\n");
            }
        }

        return sb.ToString();
    }

    /// <summary>A headless scene with the event bus; the returned list collects the replay's events with the game time they came at.</summary>
    protected static (HeadlessHost Host, List<(string Name, double At, object? Arg)> Events) ReplayScene()
    {
        var host = new HeadlessHost();
        var services = new SceneObject("Services", host.Runtime);
        services.AddComponent<TavDelay>();
        services.AddComponent<TavEventManager>();
        host.Step(0);
        var events = new List<(string, double, object?)>();
        foreach (var name in new[]
                 {
                     TavEventTAG.StartFighting, TavEventTAG.FightingAction, TavEventTAG.StopFighting, TavEventTAG.StartSingleFighting,
                     TavEventTAG.SingleFightingAction, TavEventTAG.StopSingleFighting, TavEventTAG.ActionDuJie, TavEventTAG.EndDuJie,
                 })
        {
            TavEventManager.StartListening("BattleTest", name, arg => events.Add((name, host.Runtime.Time.Time, arg)));
        }

        return (host, events);
    }

    private readonly Dictionary<(Type, int), object> records = new();

    private static void Reset() => TavTestState.ResetAll();

    /// <summary>A controller whose replay wait can be set, as the battle entry points do.</summary>
    protected sealed class TestCtr : TavFightingBaseCtr
    {
        public int Wait
        {
            get => ShowWaitCount;
            set => ShowWaitCount = value;
        }
    }
}
