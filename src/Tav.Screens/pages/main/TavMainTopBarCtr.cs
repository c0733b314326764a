using System.Globalization;
using System.Text;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Items;
using Tav.State;

namespace Tav.UI;

/// <summary>
/// The top bar of the main view: the role's name with its pill and tribulation marks, the three
/// currencies, the realm and sect line; the name opens the status summary, from which a failed
/// tribulation can be cured with a pill; the purchase button (Google builds only) opens the recharge
/// page and its long press switches the banner advert. A scene component of the main page's object.
/// </summary>
public sealed class TavMainTopBarCtr : SceneComponent
{
    public const string ClassTag = "TavMainTopBarCtr";
    public const string NoSectLine = "凡人-未加入任何宗门";
    public const string NoPillText = "没有使用特殊丹药";
    /// <summary>The status summary's text while the practice record holds pills.</summary>
    public const string RealmPillInUseText = "使用 [境界丹] 中";

    public TavMainTopBarUICtr? UICtr { get; set; }

    public override void Start()
    {
        UICtr = new TavMainTopBarUICtr(TavMainPageCtr.GetMainView(SceneObject));
        UICtr.TopBar?.IAPBtn?.SetLongAction(SwitchBanner);
        ResetUI();
        TavEventManager.StartListening(ClassTag, TavEventTAG.RefreshMainTopBarTAG, RefreshMainTopBar);
    }

    public override void OnDisable()
    {
        TavHUDView.Hide();
        RemoveHandler();
    }

    /// <summary>The bus asks for the bar again (its argument is not read).</summary>
    public void RefreshMainTopBar(object? data) => ResetUI();

    public void RemoveHandler() => TavEventManager.RemoveClassListening(ClassTag);

    public void ResetUI()
    {
        if (UICtr?.TopBar is not { } bar || TavConfig.Instance.PlayerModel is not { } player) return;
        var name = new StringBuilder(TavMarkup.Escape(player.PlayerName ?? ""));
        var medicine = player.MedicineStr();
        if (medicine.Length > 0) name.Append(medicine.SetCustom(TavColor.FlatBlackHS(), 20));
        if (player.IsBadDuJie()) name.Append("[渡劫失败]".SetCustom(TavColor.FlatRedHS(), 20));
        bar.TopLabel.SetShownText(name.ToString());
        bar.TopLabel?.OnClick.Set(ShowPlayerStatus);
        bar.OneLabel.SetShownText("灵玉: " + ((long)player.LingYu).ToString(CultureInfo.InvariantCulture));
        bar.TwoLabel.SetShownText("灵石: " + ((long)player.LingShi).ToString(CultureInfo.InvariantCulture));
        bar.ThreeLabel.SetShownText("声望: " + ((long)player.Prestige).ToString(CultureInfo.InvariantCulture));
        var sect = player.SectId > 0 ? player.GetSectModel() : null;
        bar.BottomLabel.SetShownText(sect != null ? player.AllLevelStr() + " - " + TavMarkup.Escape(sect.Name ?? "") : NoSectLine);
        bar.IAPBtn?.OnClick.Set(() => TavIAPPageCtr.Show(SceneObject));
    }

    /// <summary>The long press on the purchase button: the banner advert on or off, remembered in the idle record.</summary>
    public static void SwitchBanner()
    {
        if (TavHangUpCtr.Instance.HangUpInfo is not { } info) return;
        info.IsShowBannerAD = !info.IsShowBannerAD;
        TavHangUpCtr.Instance.SaveData(true);
        TavEventManager.PostEvent(TavADCtr.ShowBarADTAG, info.IsShowBannerAD);
        TavHUDView.ShowText(info.IsShowBannerAD ? "开启横条广告" : "关闭横条广告", 3);
    }

    /// <summary>The text of one pill status: yellow prefix and coefficient, then the remaining time.</summary>
    public static string AddStr(TavExtraStatus status, string prefix) =>
        (prefix + status.Coefficient.ToString(CultureInfo.InvariantCulture)).SetCustom(TavColor.FlatYellowHS(), 0) + " | " + status.LastSecondExpiredStr();

    /// <summary>The status summary: the pills in effect, and the cure of a failed tribulation.</summary>
    public void ShowPlayerStatus()
    {
        if (TavConfig.Instance.PlayerModel is not { } player) return;
        var lines = new List<string>();
        foreach (var status in player.ExtraStatusList ?? [])
        {
            if (!status.IsInEffect()) continue;
            var prefix = (int)status.EffectId switch
            {
                8007 => "[境界丹] 境界每秒+",
                8009 => "[灵海丹] 灵海每秒+",
                8010 => "[肉身丹] 肉身每秒+",
                _ => null,
            };
            if (prefix != null) lines.Add(AddStr(status, prefix));
        }
        var text = lines.Count == 0 ? NoPillText : string.Join("\n", lines);
        // pills in the practice record put the realm pill in their place
        if (TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel?.MaterialList is { Count: > 0 }) text = RealmPillInUseText;
        if (player.IsBadDuJie())
        {
            var alert = TavAlertView.Show("状态", text + "\n" + "[渡劫失败负面状态]".AddRedColor(), 1);
            if (alert == null) return;
            alert.YesBtn.SetShownText("清除渡劫失败状态");
            alert.YesAction = _ => ShowBadDuJie();
            return;
        }
        TavInfoAlertView.Show("状态", text, 1);
    }

    /// <summary>The failed tribulation's end time and its cure with a heart-mending pill.</summary>
    public void ShowBadDuJie()
    {
        if (TavConfig.Instance.PlayerModel is not { } player) return;
        var end = player.BadDuJieTime().ToDateTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        var alert = TavAlertView.Show("渡劫失败", "因渡劫失败导致虚弱\n结束时间: " + end.SetCustom(TavColor.FlatYellowHS(), 0), 1);
        if (alert == null) return;
        alert.YesBtn.SetShownText("使用" + "[补心丹]".SetCustom(TavColor.FlatYellowHS(), 0) + "恢复状态");
        alert.YesAction = _ =>
        {
            var rows = TavPackageHelperCtr.GetBuXingMedicine(player.MainBigLevel());
            if (rows.Count == 0)
            {
                TavHUDView.ShowText("丹药不足", 3);
                return;
            }
            var row = rows[0];
            TavNetSendPlayerHelper.Instance.UseMedicine(row.GetMedicineModel()?.id ?? row.TargetId, row.Level, r =>
            {
                if (r.IsAllOK()) row.Quantity -= 1;
                OnUseMedicineHandler(r);
            }, -1);
        };
    }

    public void OnUseMedicineHandler(TavResponse response)
    {
        if (response.IsOK())
        {
            if (response.CommonVO?.IsOK() == true)
            {
                TavHUDView.ShowText(Tav.Pages.Character.TavMedicinePicker.UsedText, 3);
                TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
            }
            else
            {
                TavHUDView.ShowText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, 3);
            }
        }
        ResetUI();
    }
}
