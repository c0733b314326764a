using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Items;
using Tav.State;
using Tav.World;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>
/// The lower part of the main view: the scrolling message log, the shortcut buttons that open feature
/// pages, the lure-incense button and the current map place's action button; it folds and unfolds and
/// makes room for the banner advert. The class of the package's "MainShowContentView".
/// The shortcut pages are opened by <see cref="OpenTransferPage"/>, <see cref="OpenMapPage"/>,
/// <see cref="OpenMagicalPlacePage"/> and <see cref="OpenTaskPage"/>; a page that lands replaces its line there.
/// </summary>
public sealed class TavMainShowContentUICtr : FUI_MainShowContentView
{
    public const string ClassTag = "TavMainShowContentUICtr";
    public const int LureIncenseEffect = 10009;


    private SceneObject? _host;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        ShowHideBtn?.OnClick.Set(() =>
        {
            if (ViewCtr == null) return;
            ViewCtr.SelectedIndex = ViewCtr.SelectedIndex switch { 0 => 3, 3 => 0, 1 => 2, 2 => 1, var s => s };
        });
        ViewCtr?.OnChanged.Add(ApplyLayout);
        if (ContentList != null)
        {
            ContentList.ItemRenderer = RenderListItem;
            ContentList.DefaultItem = TavUIUtil.UITAG_TavListItemViewOne;
            ContentList.SetVirtual();
            ContentList.ColumnGap = 4;
            ContentList.NumItems = TavMsgCtr.Instance.MsgList.Count;
        }
        TavEventManager.StartListening(ClassTag, TavADCtr.ShowBarADTAG, ShowBarAD);
        TavEventManager.StartListening(ClassTag, TavEventTAG.RefreshMsgTAG, _ => RefreshMsg());
        foreach (var o in new UiObject?[] { ShowHideBtn, ContentList, TransferBtn, MapBtn, AddBtn, TaskBtn, MagicalPlaceBtn, ActionBtn })
            o?.AddStopWorldTouch();
        ShowHideBtn?.SetLongAction(ShowIdleReport);
        // the advert variants' bar is the place of a banner drawn into the view; the banner has its own strip
        // below the tabs here, so the bar draws nothing and takes no touch, leaving the map, a fight's log and
        // the abyss panel's buttons behind it in view and in reach
        if (AdBar != null)
        {
            AdBar.Background = null;
            AdBar.Touchable = false;
        }
    }

    /// <summary>The shortcut buttons' taps; the pages open on <paramref name="host"/> (the main page's object).</summary>
    public void InitData(SceneObject host)
    {
        _host = host;
        TransferBtn?.OnClick.Set(OpenTransferPage);
        MapBtn?.OnClick.Set(OpenMapPage);
        AddBtn?.OnClick.Set(LureIncense);
        MagicalPlaceBtn?.OnClick.Set(OpenMagicalPlacePage);
        TaskBtn?.OnClick.Set(OpenTaskPage);
        ActionBtn?.OnClick.Set(() => TavEventManager.PostEvent(TavEventTAG.MapEventCtr));
    }

    // ---- the shortcut pages: a page that lands adds itself to _host here ----

    /// <summary>The sect's teleport page.</summary>
    public void OpenTransferPage() => Tav.Pages.Sect.TavSectTPPageCtr.Show(_host);

    /// <summary>The game map page.</summary>
    public void OpenMapPage() => Tav.Pages.Activities.TavGameMapPageCtr.Show(_host);

    /// <summary>The magical places page.</summary>
    public void OpenMagicalPlacePage() => Tav.Pages.Activities.TavMagicalPlacePageCtr.Show(_host);

    /// <summary>The task page.</summary>
    public void OpenTaskPage() => Tav.Pages.Activities.TavTaskPageCtr.Show(_host);

    /// <summary>The scene object the shortcut pages open on; none before <see cref="InitData"/>.</summary>
    public SceneObject? Host => _host;

    protected override void OnDispose()
    {
        TavEventManager.RemoveClassListening(ClassTag);
        base.OnDispose();
    }

    public void RenderListItem(int index, UiObject item)
    {
        if (item is not TavListItemViewOne row) return;
        var log = TavMsgCtr.Instance.MsgList;
        row.ShowBG(false);
        row.SetTextAlign(0);
        row.SetText(index >= 0 && index < log.Count ? log[index].Msg : "");
        row.SetSize(ContentList?.Width ?? row.Width, 40);
    }

    /// <summary>Whether the view shows its second layout (states 2 and 3): unfolded, the message log over most of the screen.</summary>
    public bool IsUnfolded => ViewCtr?.SelectedIndex is 2 or 3;

    /// <summary>
    /// A change of the view's state that changes its layout moves it: unfolding raises its top and lengthens
    /// the message log, folding brings it back to the lower part; the advert variant alone moves nothing.
    /// </summary>
    private void ApplyLayout()
    {
        if (ViewCtr == null) return;
        bool wasUnfolded = ViewCtr.PreviousIndex is 2 or 3;
        if (wasUnfolded == IsUnfolded) return;
        ShowFullContent?.Stop(false, false);
        ShowPartContent?.Stop(false, false);
        (IsUnfolded ? ShowFullContent : ShowPartContent)?.Play();
    }

    /// <summary>The banner shown (true) or hidden: the view's state keeps its layout and gains or loses the advert variant.</summary>
    public void ShowBarAD(object? data)
    {
        if (ViewCtr == null || data is not bool shown) return;
        ViewCtr.SelectedIndex = (shown, ViewCtr.SelectedIndex) switch
        {
            (true, 0) => 1,
            (true, 3) => 2,
            (false, 1) => 0,
            (false, 2) => 3,
            (_, var s) => s,
        };
    }

    /// <summary>The message log changed: the view is redrawn.</summary>
    public void RefreshMsg() => ResetUI();

    public void ResetUI()
    {
        var config = TavConfig.Instance;
        var fighting = config.IsFighting();
        BG.Show(!fighting);
        ShowHideBtn.Show(!fighting);
        ContentList.Show(!fighting);
        if (ContentList != null) ContentList.NumItems = TavMsgCtr.Instance.MsgList.Count;
        var shortcuts = config.GameStyleIsNormal() && !fighting;
        foreach (var b in new UiButton?[] { TransferBtn, MapBtn, AddBtn, TaskBtn, MagicalPlaceBtn }) b.Show(shortcuts);
        if (AddBtn is { Visible: true } && config.PlayerModel is { } player && LureLabel(player) is { } label) AddBtn.Title = label;
        if (!fighting && config.GameStyleIsNormal() && TavMapEventCtr.Instance.ToShowMapCenterTitle())
        {
            ActionBtn.Show(true);
            if (TavMapEventCtr.Instance.CurItem is { } item && ActionBtn != null) ActionBtn.Title = item.Title ?? "";
        }
        else
        {
            ActionBtn.Show(false);
        }
    }

    /// <summary>The lure incense in effect as a label, with "[无效]" below the player's world level; none without one.</summary>
    public static string? LureLabel(TavPlayerModel player)
    {
        var status = player.ExtraStatusList?.FirstOrDefault(s => (int)s.EffectId == LureIncenseEffect && s.IsInEffect());
        if (status == null) return null;
        var label = "[" + status.TargetLevel.ToCN() + "阶-" + status.LastSecondExpiredStr() + "]";
        if (status.TargetLevel < (player.PositionInfo?.WorldLevel ?? 0)) label += "[无效]".AddRedColor();
        return label;
    }

    /// <summary>The warning over a lure incense still burning: the longest one, and whether it is too low for the map.</summary>
    public static string LureWarning(TavPlayerModel player)
    {
        var burning = player.ExtraStatusList?
            .Where(s => (int)s.EffectId == LureIncenseEffect && s.LastSecondTime() > 0)
            .OrderByDescending(s => s.LastSecondTime())
            .FirstOrDefault();
        if (burning == null) return "";
        var yellow = TavColor.FlatYellowHS();
        var text = "\n使用中 " + (burning.TargetLevel.ToCN() + "阶引妖香").SetCustom(yellow, 0) + " 有效时间: " + burning.LastSecondExpiredStr().SetCustom(yellow, 0) + "确定覆盖？";
        if (burning.TargetLevel < (player.PositionInfo?.WorldLevel ?? 0)) text += "\n[低阶引妖香在高阶地图无效]".AddRedColor();
        return text;
    }

    private void LureIncense()
    {
        if (TavConfig.Instance.PlayerModel is not { } player) return;
        if (player.SectId <= 0)
        {
            TavHUDView.ShowText("还未选择宗门", 3);
            return;
        }
        var alert = TavAlertView.Show("点燃引妖香", "提高获得材料机遇" + LureWarning(player), 0);
        if (alert != null) alert.YesAction = _ => ChooseLureIncense(player);
    }

    private void ChooseLureIncense(TavPlayerModel player)
    {
        var rows = TavPackageHelperCtr.GetYinYaoWeapon(player.PositionInfo?.WorldLevel ?? 0);
        TavListViewTwoBtn.ShowList("选择使用引妖香", rows.Count, index =>
        {
            var row = rows[index];
            TavInfoAlertView.Show("信息", row.GetStar().ToString(CultureInfo.InvariantCulture) + "星 " + row.GetName() + "\n" + row.GetDescription(), 0);
            return false;
        }, (_, index) =>
        {
            var row = rows[index];
            TavLoadingView.ShowLoading();
            TavNetSendPlayerHelper.Instance.UseMedicine(row.TargetId, row.Level, r =>
                TavGameUtil.ActionHandlerResult(r, () =>
                {
                    row.Quantity -= 1;
                    ResetUI();
                }, null, null, true), TavUtil.RandomBigNum());
            return true;
        }, (index, item) =>
        {
            if (item == null || index < 0 || index >= rows.Count) return;
            var row = rows[index];
            item.SetText((row.Level.ToString(CultureInfo.InvariantCulture) + "阶 ").SetCustom(TavColor.FlatYellowHS(), 0)
                         + row.GetStar().ToString(CultureInfo.InvariantCulture) + "星 " + (row.GetWeaponModel()?.Name ?? ""),
                "数量: " + row.Quantity.ToString(CultureInfo.InvariantCulture));
        });
    }

    /// <summary>The long press on the fold button: the last idle report.</summary>
    public static void ShowIdleReport()
    {
        var msg = TavMsgCtr.Instance;
        if (string.IsNullOrEmpty(msg.TempContent))
        {
            TavInfoAlertView.Show("显示上次挂机内容", "[空]", 1);
            return;
        }
        var parts = msg.TempContentList.ToList();
        TavListViewTwoBtn.ShowList("挂机内容", parts.Count, index =>
        {
            TavInfoAlertView.Show("挂机内容", parts[index].Content, 0);
            return false;
        }, (_, index) =>
        {
            TavInfoAlertView.Show("挂机内容", parts[index].Content, 0);
            return true;
        }, (index, item) =>
        {
            if (item == null || index < 0 || index >= parts.Count) return;
            item.SetText(parts[index].Name, parts[index].OutputTimeStr());
            item.Btn.SetShownText("详细");
        });
    }
}
