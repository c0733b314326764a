using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>Modes 2 and 3: a treasure raised one grade for spirit stones with jade, grade-up stones or both, or cleared back to grade 1.</summary>
public sealed partial class TavFaBaoCreatePageCtr
{
    public const string NoFaBaoText = "还未选择法宝";
    public const string TopGradeText = "已是最高阶";
    public const int StoneJade = 100;

    private static string DarkYellow(string text) => TavUtil.CustomString(text, TavColor.FlatYellowDarkHS(), 0, false);

    /// <summary>Draws mode 2.</summary>
    public void ResetLevelUpFaBaoBox() => DrawGradeBox("*升阶法宝必须已经熔练满*", "升阶");

    /// <summary>Draws mode 3.</summary>
    public void ResetLevelClearFaBaoBox() => DrawGradeBox("*清阶法宝必须已经把材料清空", "清阶");

    private void DrawGradeBox(string rule, string action)
    {
        var ui = UICtr;
        if (ui == null) return;
        if (SelectedFaBao is { } treasure)
        {
            var record = treasure.GetFaBaoModel();
            ui.UpLevelOneLabel.SetShownText(Yellow("[" + treasure.Level.ToCN() + "阶] ") + TavMarkup.Escape(record?.Name));
            ui.UpLevelDescLabel.SetShownText(record?.OutputDesc(treasure.Level) ?? "");
        }
        else
        {
            ui.UpLevelOneLabel.SetShownText("[选择法宝]");
            ui.UpLevelDescLabel.SetShownText(rule);
        }
        if (ui.UpLevelBtn != null) ui.UpLevelBtn.Title = action;
    }

    /// <summary>"UpLevelOneLabel": the chooser over all the player's treasures.</summary>
    public void ChooseFaBao() =>
        TavAbilityCtr.ShowFabaoSelectView(TavAbilityCtr.Instance.GetAllFaoBaoList(), SceneObject, treasure =>
        {
            SelectedFaBao = treasure;
            ResetUI();
        });

    /// <summary>"UpLevelBtn": the clearing's confirmation in mode 3, the choice of how to pay in mode 2.</summary>
    public void TapUpLevel()
    {
        if (SelectedFaBao is not { } treasure)
        {
            TavHUDView.ShowText(NoFaBaoText, HudSeconds);
            return;
        }
        if (Mode == 3)
        {
            var clear = TavAlertView.Show("法宝清阶", "法宝没有任何材料后，再清阶返回最初等级，返回部分灵玉。", 1);
            if (clear != null) clear.YesAction = _ => TavNetSendFaBaoHelper.Instance.ClearLevelUp(treasure.id, -1, null);
            return;
        }
        ChooseLevelUpWay(treasure);
    }

    /// <summary>What one upgrade of <paramref name="treasure"/> costs: spirit stones, jade, and the grade-up stones that stand for the jade; none past grade 8.</summary>
    public static (int Money, int LingYu, int Stones)? LevelUpCost(TavPlayerFaBaoModel treasure)
    {
        ArgumentNullException.ThrowIfNull(treasure);
        if (treasure.Level < 1 || treasure.Level > 8) return null;
        int star = treasure.GetFaBaoModel()?.Star ?? 1;
        int jade = TavFaBaoHelper.FabaoLevelUpCostLingYu(treasure.Level, star);
        return (TavFaBaoHelper.FabaoLevelUpCostLingShi(treasure.Level, star), jade, jade / StoneJade);
    }

    private static long StoneStock() => TavPackageHelperCtr.GetFabaoLevelUpStone()?.Quantity ?? 0;

    private void ChooseLevelUpWay(TavPlayerFaBaoModel treasure)
    {
        UsedStoneNum = 0;
        UsedLingYu = 0;
        if (LevelUpCost(treasure) is not var (money, moneyLingYu, stoneNum))
        {
            TavHUDView.ShowText(TopGradeText, HudSeconds);
            return;
        }
        var record = treasure.GetFaBaoModel();
        int star = record?.Star ?? 1;
        var oneText = "❶ 消耗 " + DarkYellow("[" + TavNumberText.Of(money) + "灵石 + " + TavNumberText.Of(moneyLingYu) + "灵玉]");
        var twoText = "❷ 消耗 " + DarkYellow("[" + TavNumberText.Of(money) + "灵石 + " + TavNumberText.Of(stoneNum) + "个" + TavNumberText.Of(star) + "星升阶石]");
        var toEndText = "\n升 " + Yellow("[" + TavMarkup.Escape(record?.Name) + "]") + " 到 " + TavNumberText.Of(treasure.Level + 1) + "阶";
        var threeText = "❸ 消耗 " + DarkYellow("[" + TavNumberText.Of(money) + "灵石 +  混用灵玉升阶石]");
        var alert = TavAlertView3.Show("选择升阶方式", "选择升阶方式\n" + Yellow("(升阶石使用后不可再拆返)"), 1);
        if (alert == null) return;
        // each way's button reads its cost (a button's title is plain text: the colours stay in the confirmations)
        alert.YesBtn.SetShownText(oneText);
        alert.YesBtn2.SetShownText(twoText);
        alert.YesBtn3.SetShownText(threeText);
        var title = Yellow(TavNumberText.Of(star) + "星") + " 法宝升阶";
        alert.YesAction = _ => TavDelay.AddEvent(0f, _ => ConfirmWay(title, oneText + toEndText + "?", () => PayWithJade(treasure, money, moneyLingYu)));
        alert.YesAction2 = _ => TavDelay.AddEvent(0f, _ => ConfirmWay(title, twoText + toEndText + "?", () => PayWithStones(treasure, money, stoneNum)));
        alert.YesAction3 = _ => TavDelay.AddEvent(0f, _ => AskMix(treasure, money, stoneNum));
    }

    private static void ConfirmWay(string title, string text, Action yes)
    {
        var confirm = TavAlertView.Show(title, text, 1);
        if (confirm != null) confirm.YesAction = _ => yes();
    }

    private static long LingShi => TavConfig.Instance.PlayerModel?.LingShi ?? 0;

    private static long LingYu => TavConfig.Instance.PlayerModel?.LingYu ?? 0;

    /// <summary>Way 1: spirit stones and jade.</summary>
    public void PayWithJade(TavPlayerFaBaoModel treasure, int money, int moneyLingYu)
    {
        if (LingShi < money) TavHUDView.ShowText("灵石不足", HudSeconds);
        else if (LingYu < moneyLingYu) TavHUDView.ShowText("灵玉不足", HudSeconds);
        else
        {
            TavLoadingView.ShowLoading();
            UsedLingYu = moneyLingYu;
            TavNetSendFaBaoHelper.Instance.LevelUp(treasure.id, moneyLingYu, 0, -1, null);
        }
    }

    /// <summary>Way 2: spirit stones and grade-up stones.</summary>
    public void PayWithStones(TavPlayerFaBaoModel treasure, int money, int stoneNum)
    {
        if (LingShi < money) TavHUDView.ShowText("灵石不足", HudSeconds);
        else if (StoneStock() < stoneNum) TavHUDView.ShowText("升阶石数量不足", HudSeconds);
        else
        {
            UsedStoneNum = stoneNum;
            TavLoadingView.ShowLoading();
            UsedLingYu = 0;
            TavNetSendFaBaoHelper.Instance.LevelUp(treasure.id, 0, stoneNum, -1, null);
        }
    }

    /// <summary>Way 3: the number page for the grade-up stones, the rest in jade.</summary>
    public TavNumChangePageCtr AskMix(TavPlayerFaBaoModel treasure, int money, int stoneNum)
    {
        var number = TavNumChangePageCtr.Show(1, stoneNum, 1, 1, false, SceneObject);
        number.ChangeCallBack = (v, first, second) =>
        {
            first.SetShownText("(升阶石使用后不可再拆返)");
            second.SetShownText(Yellow("消耗 " + TavNumberText.Of((int)v) + "升阶石 + " + TavNumberText.Of((stoneNum - (int)v) * StoneJade) + "灵玉"));
        };
        number.OKCallBack = v => PayMixed(treasure, money, stoneNum, (int)v, number);
        return number;
    }

    /// <summary>Way 3 confirmed with <paramref name="n"/> grade-up stones.</summary>
    public void PayMixed(TavPlayerFaBaoModel treasure, int money, int stoneNum, int n, TavNumChangePageCtr? number)
    {
        int jade = (stoneNum - n) * StoneJade;
        if (LingShi < money) TavHUDView.ShowText("灵石不足", HudSeconds);
        else if (LingYu < jade) TavHUDView.ShowText("灵玉不足", HudSeconds);
        else if (n > StoneStock()) TavHUDView.ShowText("升阶石数量不足", HudSeconds);
        else
        {
            UsedStoneNum = n;
            UsedLingYu = jade;
            TavLoadingView.ShowLoading();
            TavNetSendFaBaoHelper.Instance.LevelUp(treasure.id, jade, n, -1, null);
        }
        number?.Close();
    }

    /// <summary>
    /// An upgrade's reply: on success the treasure's detail opens, the treasures reload, and what the
    /// server took comes off locally; a refusal shows the server's reason and takes nothing.
    /// </summary>
    public void LevelUpHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (response.IsOK() && response.CommonVO is { } vo && vo.IsOK())
        {
            SelectedFaBao = null;
            ResetUI();
            if (TavReplyData.Read<TavPlayerFaBaoModel>(response, "treasure grade upgrade") is { } raised)
            {
                var record = raised.GetFaBaoModel();
                // a treasure read from a reply has not summed its stores yet: its detail's bar would read 0%
                raised.ResetSlotList(true);
                TavFaBaoDetailPageCtr.Show(SceneObject, raised);
                TavHUDView.ShowText(Yellow(TavMarkup.Escape(record?.Name)) + " 升到 " + TavNumberText.Of(raised.Level), HudSeconds);
                TavNetSendFaBaoHelper.Instance.ListFaBao(-1);
                if (UsedStoneNum > 0 && TavPackageHelperCtr.GetFabaoLevelUpStone() is { } stones) stones.Quantity -= UsedStoneNum;
                UsedStoneNum = 0;
                if (raised.Level > 1 && TavConfig.Instance.PlayerModel is { } player)
                {
                    player.DeLingShi(TavFaBaoHelper.FabaoLevelUpCostLingShi(raised.Level - 1, record?.Star ?? 1));
                    if (UsedLingYu > 0) player.DeLingYu(UsedLingYu);
                    TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
                }
                UsedLingYu = 0;
            }
        }
        else if (response.IsOK() && response.CommonVO is { } refused && !refused.IsOK())
            TavHUDView.ShowText(refused.ShowMsg(), HudSeconds);
        ResetUI();
    }

    /// <summary>A clearing's reply: the jade given back is granted, the treasure reads grade 1 and is no longer chosen, and the treasures reload.</summary>
    public void OnClearLevelUpHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavReplyData.Read<TavRewardInfo>(response, "treasure clearing") is { } reward)
                TavPackageRefreshCtr.Instance.AddList([reward], true, false, "获得");
            if (SelectedFaBao is { } treasure) treasure.Level = 1;
            SelectedFaBao = null;
            // a treasure list read while the clearing was on its way holds the treasure as a record of its own:
            // the list is read again, as after an upgrade
            TavNetSendFaBaoHelper.Instance.ListFaBao(-1);
        }, null, null, true);
        ResetUI();
    }
}
