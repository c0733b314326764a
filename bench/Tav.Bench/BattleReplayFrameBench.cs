using BenchmarkDotNet.Attributes;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Pages.Activities;
using Tav.UI;

namespace Tav.Bench;

/// <summary>
/// The battle replay page on the main page's first tab, headless, beside <see cref="MainPageFrameBench"/>: the main
/// scene as the game builds it, a battle of 1,000 actions (the player against three monsters, every action a hit
/// with its floating number) replaying on the page with a full battle log. A frame of the replay is the UI's update
/// and draw-recording: between two actions (the bars gliding, the floating numbers rising, the buttons bouncing), and
/// a frame that plays the next action first (the records onto the buttons and into the log).
/// Goal: under 1 ms of GUI time a frame; no allocation in a frame between actions.
/// </summary>
[MemoryDiagnoser]
public class BattleReplayFrameBench
{
    public const int Actions = 1000;

    private readonly RecordingRenderer _renderer = new() { Keep = false };
    private BenchMainScene _scene = null!;
    private UiRoot _root = null!;
    private TavFightingPageCtr _page = null!;
    private int _next = 1;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BenchMainScene("tav-battle-bench-");
        _root = _scene.Root;
        var main = _scene.ToTab(TavMainPageCtr.WorldTabIndex);
        _page = main.FightingPageCtr as TavFightingPageCtr ?? throw new InvalidOperationException("the main page has no battle page");

        var battle = TavFightingCtr.Instance;
        Build(battle);
        battle.FightingUILoop(false, false, false);
        // the page is driven action by action here, not by the replay clock
        TavEventManager.RemoveLoopAction(TavFightingReplayInfo.TagPrefix + "False");
        for (var i = 0; i < 250; i++) PlayNext();
        for (var i = 0; i < 120; i++) Frame();
        if (!_page.UICtr!.FightingPage!.Visible || TavFightingGrid.Buttons(_page.UICtr.EnemyContainer).Count() != 3)
            throw new InvalidOperationException("the battle page does not show the battle");
        if (TavMsgCtr.Instance.FightingDataMsgList.Count < TavMsgCtr.KeepCount)
            throw new InvalidOperationException("the battle log holds " + TavMsgCtr.Instance.FightingDataMsgList.Count + " lines");
    }

    /// <summary>The player and three monsters; action i: the player hits monster i mod 3, or a monster hits the player.</summary>
    private static void Build(TavFightingCtr battle)
    {
        battle.RemoveAll();
        var player = Fighter("云舒子", false, 1);
        battle.AllFightingList.Add(player);
        battle.SelfFightingList.Add(player);
        var monsters = new List<TavFightingInfo>();
        for (var m = 0; m < 3; m++)
        {
            var f = Fighter("青狼", true, m + 2);
            monsters.Add(f);
            battle.AllFightingList.Add(f);
            battle.EnemyFightingList.Add(f);
        }

        for (var i = 1; i <= Actions; i++)
        {
            var monster = monsters[i % 3];
            bool mine = i % 2 == 1;
            var (actor, target) = mine ? (player, monster) : (monster, player);
            actor.OutputInfoDict[i] = Record(actor, target, TavFightingRecordType.ATK, i);
            target.OutputInfoDict[i] = Record(actor, target, TavFightingRecordType.BE_ATK, i);
        }

        battle.FightingIndex = Actions;
    }

    private static TavFightingInfo Fighter(string name, bool enemy, int index)
    {
        var f = new TavFightingInfo { Name = name, IsEnemy = enemy, Index = index };
        f.FightingProperties.HP.BaseValue = 10_000;
        f.FightingProperties.HP.NowValue = 10_000;
        f.FightingProperties.MP.BaseValue = 500;
        f.FightingProperties.MP.NowValue = 500;
        return f;
    }

    private static TavFightingRecordInfo Record(TavFightingInfo actor, TavFightingInfo target, TavFightingRecordType type, int i)
    {
        var holder = type == TavFightingRecordType.ATK ? actor : target;
        var r = new TavFightingRecordInfo();
        r.Init(actor, target, type, "斩击", i);
        r.IsEnemy = actor.IsEnemy;
        r.ShowName = holder.IsSelf ? holder.Name : holder.ShowTitle;
        r.AllHP = 10_000;
        r.NowHP = 10_000 - i * 9 % 10_000;
        r.AllMP = 500;
        r.NowMP = 500 - i % 500;
        r.CHHP = -(i * 7 % 300) - 1;
        r.IsCrt = i % 5 == 0;
        r.StatusStr = "";
        return r;
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Cleanup();

    /// <summary>A frame of the replay between two actions.</summary>
    [Benchmark]
    public int FrameBetweenActions() => Frame();

    /// <summary>A frame that first plays the next of the 1,000 actions (the battle starts over after the last).</summary>
    [Benchmark]
    public int FrameWithAction()
    {
        PlayNext();
        return Frame();
    }

    private void PlayNext()
    {
        TavFightingCtr.Instance.ShowIndex = _next;
        _page.FightingAction();
        _next = _next % Actions + 1;
    }

    private int Frame()
    {
        _root.Update(1f / 60f);
        _renderer.Clear();
        _root.Draw(_renderer);
        return _renderer.Count;
    }
}
