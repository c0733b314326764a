using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>
/// The guide's bubble of every step of the sample world on the page that shows it, reached by taps from the
/// main page: its arrow points at the step's target, it lies in the design area, and it covers neither its
/// target nor any other button of the page.
/// </summary>
public sealed class GuideBubbleTests : AccountSceneFixture
{
    private static readonly string[] Order = [TavGuideActionCtr.GuideGetWelfareKey, TavGuideActionCtr.GuideGetSignWelfareKey, TavGuideActionCtr.GuideUpFaBaoKey,
        TavGuideActionCtr.GuideInFightingTowerKey, TavGuideActionCtr.GuideFinish1AchievementKey, TavGuideActionCtr.GuideLearnXinFaKey,
        TavGuideActionCtr.GuideFirstMonsterFightingKey, TavGuideActionCtr.GuideStartPracticeKey];

    private const string Bar = "Main/MainView/BottomBar/";
    private const string Hub = "Main/MainView/SectPage/SectMainPage/";

    /// <summary>
    /// The steps done, what the character holds, the page (a main tab by its index, or a page opened from the
    /// sect hub by its button), the guide's key of the target and its path, and the caption.
    /// </summary>
    public static TheoryData<int, string, string, string, string, string> Steps() => new()
    {
        { 0, "", "tab 0", "Btn4", Bar + "btn4", "1. 领取福利" },
        { 0, "", "tab 1", "Btn4", Bar + "btn4", "1. 领取福利" },
        { 0, "", "tab 2", "Btn4", Bar + "btn4", "1. 领取福利" },
        { 0, "", "tab 4", "Btn4", Bar + "btn4", "1. 领取福利" },
        { 0, "", "tab 3", "WelfareBtn", Hub + "WelfareBtn", "1. 领取福利" },
        { 0, "", "WelfareBtn", "LeftListBG", "WelfarePage/LeftListBG", "1. 领取福利" },
        { 0, "", "WelfareBtn", "LeftIndex0Btn", "first gift", "1. 领取福利" },
        { 1, "", "tab 1", "Btn4", Bar + "btn4", "2.每日签到" },
        { 1, "", "tab 3", "WelfareBtn", Hub + "WelfareBtn", "2.每日签到" },
        { 1, "", "WelfareBtn", "LeftListBG", "WelfarePage/LeftListBG", "2.每日签到" },
        { 2, "treasure", "tab 0", "Btn3", Bar + "btn3", "3.装备法宝" },
        { 2, "treasure", "tab 4", "Btn3", Bar + "btn3", "3.装备法宝" },
        { 2, "treasure", "tab 2", "LeftListBG", "Main/MainView/PlayerStatusPage/LeftListBG", "3.装备法宝" },
        { 2, "worn", "tab 1", "Btn4", Bar + "btn4", "4.进入竞修塔" },
        { 2, "worn", "tab 3", "FightingTowerBtn", Hub + "FightingTowerBtn", "4.进入竞修塔" },
        { 2, "worn", "FightingTowerBtn", "InTowerBtn", "FightingTowerPage/InTowerBtn", "4.进入竞修塔" },
        { 4, "", "tab 3", "AchievementBtn", Hub + "AchievementBtn", "5.完成入门成就" },
        { 4, "", "AchievementBtn", "GuideBGBtn", "AchievementPage/GuideBGBtn", "5.完成入门成就" },
        { 5, "method", "tab 0", "Btn3", Bar + "btn3", "6.装备心法" },
        { 5, "method", "tab 2", "LeftListBG", "Main/MainView/PlayerStatusPage/LeftListBG", "6.装备心法" },
        { 5, "", "tab 4", "Btn4", Bar + "btn4", "6.学习心法" },
        { 5, "", "tab 3", "BookBtn", Hub + "BookBtn", "6.学习任一心法" },
        { 6, "", "tab 1", "Btn1", Bar + "btn1", "7.野外遇怪" },
        { 6, "", "tab 4", "Btn1", Bar + "btn1", "7.野外遇怪" },
        { 7, "", "tab 0", "Btn5", Bar + "btn5", "8.修炼升级" },
        { 7, "", "tab 1", "Btn5", Bar + "btn5", "8.修炼升级" },
        { 7, "", "tab 4", "PracticeBtn", "Main/MainView/HomePage/PracticeBtn", "8.修炼升级" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_bubble_points_at_its_target_inside_the_design_area_and_covers_no_other_button(
        int done, string held, string page, string key, string targetPath, string caption)
    {
        SignInToRoleList("lin.yun@tav.test", 1);
        ClickSlot(0);
        Wait(() => TavMainPageCtr.Current?.BottomBarCtr is { BarBtnList.Count: 5 } && TavGuideActionCtr.GetAchievementModel(Order[^1]) != null, "the main page and the guide");
        Settle();
        var bar = TavMainPageCtr.Current!.BottomBarCtr!.BarBtnList;
        if (page.StartsWith("tab ", StringComparison.Ordinal))
        {
            Click(bar[int.Parse(page[4..], System.Globalization.CultureInfo.InvariantCulture)]);
        }
        else
        {
            Click(bar[TavMainPageCtr.SectTabIndex]);
            Click(Driver.Find(Hub + page));
        }
        // the page redraws (and takes a bubble down) once its data are in: they are in before the walk
        SettleReplies();
        UiComponent target;
        if (targetPath == "first gift")
        {
            var gifts = (UiList)Driver.Find("WelfarePage/RightList");
            Wait(() => gifts.NumItems > 0, "the gifts");
            Settle();
            target = (UiComponent)Driver.Find("Btn", (UiComponent)gifts.GetChildAt(gifts.ItemIndexToChildIndex(0)));
        }
        else
        {
            target = (UiComponent)Driver.Find(targetPath);
        }

        foreach (var step in Order.Take(done))
            TavGuideActionCtr.GetAchievementModel(step)!.PlayerAchievementModel = new TavPlayerAchievementModel { Status = PlayerAchievementStatusEnum.COMPLETE };
        var ability = TavAbilityCtr.Instance;
        ability.FaBaoModelDict.Clear();
        ability.XinFaModelDict.Clear();
        if (held is "treasure" or "worn") ability.FaBaoModelDict[1] = new TavPlayerFaBaoModel { id = 1, FaBaoId = 101001, WhetherWearing = held == "worn" };
        if (held == "method") ability.XinFaModelDict[1] = new TavPlayerXinFaModel { id = 1, XinFaId = 8001 };
        TavGuideActionCtr.NothingPending = false;
        TavGuideActionCtr.CheckShowTips(SiteOf(page, key), new Dictionary<string, object> { [key] = target });
        Settle();

        var bubble = TavTipsShowView.Current;
        Assert.NotNull(bubble);
        Assert.Same(target, bubble!.Target);
        Assert.Equal(caption, bubble.TitleBtn!.Title);
        var aim = target.RootBounds;
        var arrow = bubble.Pic!.RootBounds;
        var text = bubble.TitleBtn.RootBounds;
        // the arrow's point, by its turn: down, left, up or right
        var tip = (int)bubble.Pic.Rotation switch
        {
            0 => new System.Numerics.Vector2(arrow.Center.X, arrow.Bottom),
            90 => new System.Numerics.Vector2(arrow.X, arrow.Center.Y),
            180 => new System.Numerics.Vector2(arrow.Center.X, arrow.Y),
            _ => new System.Numerics.Vector2(arrow.Right, arrow.Center.Y),
        };
        Assert.True(aim.Inflate(1).Contains(tip), $"the arrow's point {tip} is off its target {aim}");
        // by a list's background the bubble points at the tab of its step, level with it
        if (key == "LeftListBG")
        {
            var tabs = (UiList)Driver.Find("LeftList", (UiComponent)target.Parent!);
            var tab = tabs.GetChildAt(tabs.ItemIndexToChildIndex(TabOfStep[caption])).RootBounds;
            Assert.True(tip.Y > tab.Y && tip.Y < tab.Bottom, $"the arrow's point {tip} is not level with the tab {TabOfStep[caption]} {tab}");
        }
        var design = new RectF(0, 0, UiRoot.DesignWidth, UiRoot.DesignHeight);
        foreach (var part in new[] { arrow, text })
        {
            Assert.True(part.X >= design.X && part.Y >= design.Y && part.Right <= design.Right && part.Bottom <= design.Bottom, $"{part} leaves the design area");
            Assert.False(Covers(part, aim), $"{part} covers its own target {aim}");
            // the status page's slots lie beside its tabs with no room between: a bubble at a tab lies over them
            if (key == "LeftListBG" && target.Parent?.Name == "PlayerStatusPage") continue;
            foreach (var (name, box) in OtherButtons(PageOf(target), target, bubble))
                Assert.False(Covers(part, box), $"{part} covers the button {name} {box}");
        }
    }

    /// <summary>The tab of the left list each step's bubble by the list's background is about.</summary>
    private static readonly Dictionary<string, int> TabOfStep = new() { ["1. 领取福利"] = 0, ["2.每日签到"] = 4, ["3.装备法宝"] = 2, ["6.装备心法"] = 1 };

    private static TavGuideTipSite SiteOf(string page, string key) => page switch
    {
        "WelfareBtn" => TavGuideTipSite.Welfare,
        "FightingTowerBtn" => TavGuideTipSite.Tower,
        "AchievementBtn" => TavGuideTipSite.Achievement,
        _ when key.StartsWith("Btn", StringComparison.Ordinal) => TavGuideTipSite.Main,
        "tab 2" => TavGuideTipSite.PlayerStatus,
        "tab 3" => TavGuideTipSite.Sect,
        _ => TavGuideTipSite.Home,
    };

    private static bool Covers(RectF a, RectF b)
    {
        var i = a.Intersect(b);
        return i.Width > 0.5f && i.Height > 0.5f;
    }

    /// <summary>The page of an object: its ancestor at the root.</summary>
    private static UiComponent PageOf(UiObject o)
    {
        while (o.Parent is { } parent && parent is not UiRoot) o = parent;
        return (UiComponent)o;
    }

    /// <summary>The buttons a player sees and may tap on the page, but the target, what holds it and what it holds, each cut by the lists around it.</summary>
    private static IEnumerable<(string Name, RectF Box)> OtherButtons(UiComponent page, UiObject target, UiObject bubble)
    {
        var found = new List<(string, RectF)>();
        void Walk(UiObject o, RectF view)
        {
            if (!o.IsVisibleSelf || !o.Touchable || o == target || o == bubble) return;
            var box = o.RootBounds;
            var holdsTarget = false;
            for (var p = target.Parent; p != null; p = p.Parent) holdsTarget |= p == o;
            var seen = box.Intersect(view);
            if (o is UiButton && !holdsTarget && seen.Width > 0 && seen.Height > 0) found.Add((o.Name ?? "?", seen));
            if (o is not UiComponent c) return;
            var inner = c.Overflow == UiOverflow.Visible ? view : view.Intersect(box);
            foreach (var child in c.Children) Walk(child, inner);
        }
        Walk(page, new RectF(-10000, -10000, 20000, 20000));
        return found;
    }
}
