using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Sect;

/// <summary>
/// The sect ranks page: the four grades of the ladder on the left, the nine levels of the shown grade on the right
/// with what each pays a day and what a challenge costs. The player climbs one level at a time: a challenge for the
/// level right after the own one opens the duel page, the duel is fought on the client and its outcome sent up, and
/// the server's reply brings the new grade record, whose costs the page mirrors on the player model.
/// </summary>
public sealed class TavSectGradePageCtr : TavPageCtr<TavSectGradePageUICtr>
{
    public const string OrderText = "按顺序挑战";
    public const string NoSeniorityText = "资历不足";
    public const string NoPrestigeText = "声望不足";
    public const string WonText = "挑战胜利";
    public const string LostText = "挑战失败";
    public const string ChallengeTitle = "挑战";
    public const float RowHeight = 150;

    /// <summary>The grade names of the ladder.</summary>
    public List<string> LeftList { get; } = ["入门", "外门", "内门", "亲传"];

    /// <summary>The prestige a won challenge costs, by grade (index = grade - 1); a lost one costs a tenth.</summary>
    public static readonly int[] FightingUsePrestigeList = TavSectTables.FightingUsePrestigeList;

    /// <summary>The seniority a won challenge costs, by grade.</summary>
    public static readonly int[] FightingUseQCList = TavSectTables.FightingUseQCList;

    /// <summary>The grade the right list shows (from 0).</summary>
    public int LeftIndex { get; set; }

    /// <summary>Run when the page is disabled (the opener's redraw).</summary>
    public Action? CloseAction
    {
        get => CloseCallBack;
        set => CloseCallBack = value;
    }

    /// <summary>The duel page of the challenge under way, if any.</summary>
    public TavFightingSinglePageCtr? Duel { get; private set; }

    /// <summary>Whether the last duel was won.</summary>
    public bool LastWon { get; private set; }

    public static TavSectGradePageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavSectGradePageCtr>(opener);

    protected override TavSectGradePageUICtr? CreateUI() => TavPageUICtr.Create<TavSectGradePageUICtr>(TavSectGradePageUICtr.ComponentName);

    protected override void AddHandler()
    {
        var r = TavResponseSectGradeCtr.Instance;
        r.OnQueryHandler += OnQueryHandler;
        r.OnStartFightingHandler += OnFightingActionHandler;
        r.OnUpFightingResultHandler += OnUpFightingResultHandler;
    }

    protected override void RemoveHandler()
    {
        var r = TavResponseSectGradeCtr.Instance;
        r.OnQueryHandler -= OnQueryHandler;
        r.OnStartFightingHandler -= OnFightingActionHandler;
        r.OnUpFightingResultHandler -= OnUpFightingResultHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        if (ui.QuestionBtn != null) ui.QuestionBtn.Visible = false;
        if (ui.LeftList is { } left)
        {
            left.ItemRenderer = LeftListRender;
            left.NumItems = LeftList.Count;
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
            left.OnClickItem.Set(context =>
            {
                var index = left.TavGetClickIndex(context);
                if (index < 0) return;
                LeftIndex = index;
                ResetUI();
            });
        }
        if (ui.RightList is { } right)
        {
            right.DefaultItem = TavUIUtil.UIURLPrefix + "ListItemViewThreeBtn";
            right.ItemRenderer = RightListRender;
            right.LineGap = 4;
        }
    }

    protected override void LoadNet() => TavNetSendSectGradeHelper.Instance.Query(-1);

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        if (ui.RightList != null) ui.RightList.NumItems = 9;
        if (TavJobCtr.Instance.PlayerGradeModel is { } grade && ui.TitleLabel != null)
            ui.TitleLabel.SetShownText((GradeName(grade.BigLevel) + " " + TavNumberText.Of(grade.Level) + "级").AddYellowColor());
        var player = TavConfig.Instance.PlayerModel;
        if (ui.SubTitleLabel != null)
            ui.SubTitleLabel.SetShownText("资历: " + TavNumberText.Of(player?.QC ?? 0) + " | 声望: " + TavNumberText.Of(player?.Prestige ?? 0));
    }

    /// <summary>The name of grade <paramref name="bigLevel"/> (from 1); outside the ladder the grade's own title, or its number.</summary>
    public string GradeName(int bigLevel) =>
        bigLevel >= 1 && bigLevel <= LeftList.Count ? LeftList[bigLevel - 1]
        : bigLevel >= 1 && bigLevel <= TavPlayerGradeModel.TitleList.Length ? TavPlayerGradeModel.TitleList[bigLevel - 1]
        : TavNumberText.Of(bigLevel);

    public void LeftListRender(int index, UiObject item)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || UICtr?.LeftList is not { } list || index < 0 || index >= LeftList.Count) return;
        tab.SetSize(list.Width, list.Width);
        tab.Title = LeftList[index];
        tab.SetSubText("");
        tab.ShowHideBG(index == LeftIndex);
        if (TavJobCtr.Instance.PlayerGradeModel is { } grade && grade.BigLevel == index + 1)
        {
            tab.Title = LeftList[index].SetCustom(TavColor.FlatYellowHS(), 28);
            tab.SetSubText((TavNumberText.Of(grade.Level) + "级").SetCustom(TavColor.FlatYellowHS(), 20));
        }
    }

    /// <summary>The first text of a level row: the grade's name and the level, no blank (外门3级).</summary>
    public string RowTitle(int smallLevel) => LeftList[Math.Clamp(LeftIndex, 0, LeftList.Count - 1)] + TavNumberText.Of(smallLevel) + "级";

    /// <summary>What a level pays a day.</summary>
    public static string DailyText(int bigLevel, int smallLevel) =>
        "每日领取: " + TavNumberText.Of(TavJobCtr.GradeGetLingYuFunc(bigLevel)) + "灵玉+" + TavNumberText.Of(TavJobCtr.GradeGetTowerScoreFunc(bigLevel, smallLevel)) + "塔分";

    /// <summary>What a challenge of grade <paramref name="gradeIndex"/> (from 0) costs, won and lost.</summary>
    public static string CostText(int gradeIndex) =>
        "成功消耗: " + (TavNumberText.Of(FightingUseQCList[gradeIndex]) + "资历+" + TavNumberText.Of(FightingUsePrestigeList[gradeIndex]) + "声望").AddYellowColor()
        + "\n[失败消耗:" + TavNumberText.Of(FightingUsePrestigeList[gradeIndex] / 10) + "声望]";

    public void RightListRender(int index, UiObject item)
    {
        if (item is not TavListItemViewThreeBtn row || UICtr?.RightList is not { } list || index < 0) return;
        row.SetSize(list.Width, RowHeight);
        int small = index + 1, big = LeftIndex + 1, all = LeftIndex * 10 + small;
        var title = RowTitle(small);
        var cost = CostText(Math.Clamp(LeftIndex, 0, FightingUseQCList.Length - 1));
        row.SetText(title, DailyText(big, small), cost);
        TavSectRows.LayOut(row, RowHeight);
        if (row.Btn is not { } btn) return;
        var grade = TavJobCtr.Instance.PlayerGradeModel;
        btn.Title = ChallengeTitle;
        btn.Visible = grade != null && grade.AllLevel() < all;
        btn.OnClick.Set(context =>
        {
            context.StopPropagation();
            if (grade != null) Challenge(grade, big, small, title, cost);
        });
    }

    /// <summary>Whether level <paramref name="allLevel"/> is the one right after <paramref name="grade"/> (after level 9 comes level 1 of the next grade).</summary>
    public static bool IsNext(TavPlayerGradeModel grade, int allLevel)
    {
        ArgumentNullException.ThrowIfNull(grade);
        return allLevel == grade.AllLevel() + (grade.Level <= 8 ? 1 : 2);
    }

    /// <summary>A challenge tap: the order rule, the confirmation, the cost check, then the duel page.</summary>
    public void Challenge(TavPlayerGradeModel grade, int bigLevel, int smallLevel, string title, string cost)
    {
        ArgumentNullException.ThrowIfNull(grade);
        if (!IsNext(grade, (bigLevel - 1) * 10 + smallLevel))
        {
            TavHUDView.ShowText(OrderText, 3);
            return;
        }
        if (TavAlertView.Show(ChallengeTitle + ": " + title, cost, 1) is not { } alert) return;
        alert.YesAction = _ => ConfirmChallenge(bigLevel, smallLevel);
    }

    /// <summary>The confirmed challenge: refused without the seniority or the prestige, else fought on the duel page.</summary>
    public void ConfirmChallenge(int bigLevel, int smallLevel)
    {
        var player = TavConfig.Instance.PlayerModel;
        int index = Math.Clamp(bigLevel - 1, 0, FightingUseQCList.Length - 1);
        if ((player?.QC ?? 0) < FightingUseQCList[index])
        {
            TavHUDView.ShowText(NoSeniorityText, 3);
            return;
        }
        if ((player?.Prestige ?? 0) < FightingUsePrestigeList[index])
        {
            TavHUDView.ShowText(NoPrestigeText, 3);
            return;
        }
        var host = SceneObject;
        if (host == null) return;
        var battle = host.AddComponent<TavFightingSinglePageCtr>();
        var fight = new TavSingleFightingCtr();
        battle.SingleFightingCtr = fight;
        Duel = battle;
        battle.StartAction = () =>
        {
            LastWon = fight.StartGradeFighting(bigLevel, smallLevel).Win;
            TavNetSendSectGradeHelper.Instance.UpFightingResult(bigLevel, smallLevel, LastWon, -1);
        };
        battle.StopAction = () =>
        {
            TavDelay.AddEvent(0.1f, _ => battle.Close());
            bool won = LastWon;
            TavDelay.AddEvent(0.5f, _ => TavHUDView.ShowText(won ? WonText : LostText, 3));
        };
    }

    private void OnQueryHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, null, null, null, true);
        if (TavJobCtr.Instance.PlayerGradeModel is { } grade) LeftIndex = Math.Clamp(grade.BigLevel - 1, 0, LeftList.Count - 1);
        ResetUI();
    }

    private void OnFightingActionHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, null, null, null, true);
        ResetUI();
    }

    /// <summary>The result's reply: the new grade stored, its costs deducted by the returned grade (a tenth of the prestige when nothing changed).</summary>
    public void OnUpFightingResultHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (response.CommonVO?.ToData<TavPlayerGradeModel>() is not { } next) return;
            var player = TavConfig.Instance.PlayerModel;
            int index = Math.Clamp(next.BigLevel - 1, 0, FightingUseQCList.Length - 1);
            var held = TavJobCtr.Instance.PlayerGradeModel;
            if (player != null)
            {
                if (held != null && held.AllLevel() == next.AllLevel())
                {
                    player.DePrestige((int)Math.Min(player.Prestige, FightingUsePrestigeList[index] / 10));
                }
                else
                {
                    player.DeQC(FightingUseQCList[index]);
                    player.DePrestige(FightingUsePrestigeList[index]);
                }
            }
            TavJobCtr.Instance.PlayerGradeModel = next;
            TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
        }, null, null, true);
        if (TavJobCtr.Instance.PlayerGradeModel is { } grade) LeftIndex = Math.Clamp(grade.BigLevel - 1, 0, LeftList.Count - 1);
        ResetUI();
    }

    protected override void OnClosed()
    {
        TavLog.Log("page disabled: " + nameof(TavSectGradePageCtr));
        TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
    }
}
