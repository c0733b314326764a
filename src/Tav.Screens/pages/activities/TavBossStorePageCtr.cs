using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.Pages.Periphery;
using Tav.Shell;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Activities;

/// <summary>
/// The boss store, opened from the boss raid page: the player's dated boss points, the statues of the camps
/// the server offers, and the contracts of one to five stars at a chosen grade, each exchanged for points. The
/// server keeps the points and decides every exchange; the page redraws from the points record it last got.
/// </summary>
public sealed class TavBossStorePageCtr : TavHostedPageCtr<TavBossStorePageUICtr>
{
    public const string GreyLevel = "#95A4A5";
    public const float RowHeight = 120;

    public List<string> TabNames { get; } = ["积分累积", "祖像", "契约"];

    /// <summary>The offers of the selected tab, rebuilt by every redraw.</summary>
    public List<TavBossStoreItemInfo> Items { get; } = new();

    /// <summary>The contracts in the order shown: id, name and price in boss points.</summary>
    public static readonly IReadOnlyList<(int Id, string Name, int Price)> Contracts = TavBossHelper.StoreContracts;

    /// <summary>A statue's price by its monster's star; none outside one to five stars (such a statue is not offered).</summary>
    public static int? StatuePrice(int star) => TavBossHelper.StatuePrice(star);

    public int LeftIndex { get; set; }

    /// <summary>The grade at which contracts are offered; the player's big realm at the start.</summary>
    public int ChosenLevel { get; set; } = Math.Max(1, TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 1);

    public TavPlayerBossReward? PointsRecord { get; set; }

    public static TavBossStorePageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavBossStorePageCtr>(opener);

    protected override TavBossStorePageUICtr? CreateUI() => TavPageUICtr.Create<TavBossStorePageUICtr>(TavBossStorePageUICtr.ComponentName);

    protected override void AddHandler()
    {
        TavResponseBossCtr.Instance.OnQueryBossPointHandler += OnQueryBossPointHandler;
        TavResponseBossCtr.Instance.OnChangeBossRewardHandler += OnChangeBossRewardHandler;
    }

    protected override void RemoveHandler()
    {
        TavResponseBossCtr.Instance.OnQueryBossPointHandler -= OnQueryBossPointHandler;
        TavResponseBossCtr.Instance.OnChangeBossRewardHandler -= OnChangeBossRewardHandler;
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.LevelBtn?.OnClick.Set(ShowLevels);
        if (ui.LeftList is { } tabs)
        {
            tabs.DefaultItem = TavLeftTabs.DefaultItem;
            tabs.ItemRenderer = (index, row) => TavLeftTabs.Render(tabs, row, TabNames, index, LeftIndex);
            tabs.OnClickItem.Set(context =>
            {
                var index = tabs.TavGetClickIndex(context);
                if (index < 0) return;
                LeftIndex = index;
                LoadNet();
            });
            tabs.NumItems = TabNames.Count;
        }
        if (ui.RightList is { } rows)
        {
            rows.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            rows.LineGap = 8;
            rows.ItemRenderer = RightListRender;
            rows.OnClickItem.Set(context => RowClick(rows.TavGetClickIndex(context)));
        }
        ResetUI();
    }

    protected override void LoadNet() => TavNetSendBossHelper.Instance.QueryBossPoint(-1);

    /// <summary>The grades one to the player's big realm; choosing one offers the contracts at it.</summary>
    public void ShowLevels()
    {
        var count = Math.Max(1, TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 1);
        TavListViewOne.ShowList("盟店等阶", count, index =>
        {
            ChosenLevel = index + 1;
            ResetUI();
            LoadNet();
            return true;
        }, (index, row) => row?.TitleLabel.SetShownText((index + 1).ToCN() + "阶"));
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        Items.Clear();
        var rows = 0;
        switch (LeftIndex)
        {
            case 0:
                rows = PointsRecord?.ScoreRecordList?.Count ?? 0;
                break;
            case 1:
                foreach (var id in PointsRecord?.MIdList ?? [])
                {
                    if (TavConfigRecordLookup.LoadData<TavMonsterModel>(id) is not { } monster || StatuePrice(monster.Star) is not { } price) continue;
                    Items.Add(new TavBossStoreItemInfo { id = id, Name = monster.GetName(1) + " 天妖祖像", Level = 0, Price = price, IsMonsterStatue = true });
                }
                rows = Items.Count;
                break;
            default:
                foreach (var (id, name, price) in Contracts)
                    Items.Add(new TavBossStoreItemInfo { id = id, Name = name, Level = ChosenLevel, Price = price, IsMonsterStatue = false });
                rows = Items.Count;
                break;
        }
        if (ui.RightList != null) ui.RightList.NumItems = rows;
        if (ui.LeftList != null) ui.LeftList.NumItems = TabNames.Count;
        ui.SubTitleLabel.SetShownText("天妖积分: " + (PointsRecord?.Score ?? 0).ToString(CultureInfo.InvariantCulture));
        if (ui.LevelBtn != null) ui.LevelBtn.Title = ChosenLevel.ToCN() + "阶";
    }

    /// <summary>An offer's name: its grade in grey before it when it has one.</summary>
    public static string OfferName(TavBossStoreItemInfo item) =>
        item.Level > 0 ? TavUtil.CustomString(item.Level.ToCN() + "阶 ", GreyLevel, 20, false) + TavMarkup.Escape(item.Name) : TavMarkup.Escape(item.Name);

    public void RightListRender(int index, UiObject item)
    {
        if (item is not TavListItemViewTwoBtn row || UICtr?.RightList is not { } list) return;
        row.SetSize(list.Width, RowHeight);
        if (LeftIndex == 0)
        {
            row.Btn.Show(false);
            if (PointsRecord?.ScoreRecordList is not { } records || index >= records.Count) return;
            var record = records[index];
            row.SetText(record.Score.ToString(CultureInfo.InvariantCulture) + "分", "过期时间: " + ExpiryText(record.Expired).AddYellowColor());
            return;
        }
        if (index >= Items.Count) return;
        var offer = Items[index];
        var name = OfferName(offer);
        row.SetText(name, (offer.Price.ToString(CultureInfo.InvariantCulture) + "天妖积分").AddYellowColor());
        if (row.Btn is not { } button) return;
        button.Show(true);
        button.Title = "兑换";
        button.OnClick.Set(context =>
        {
            context.StopPropagation();
            var alert = TavAlertView.Show("兑换", name + " 消耗 " + (offer.Price.ToString(CultureInfo.InvariantCulture) + "天妖积分").AddYellowColor(), 1);
            if (alert != null) alert.YesAction = _ => Exchange(offer);
        });
    }

    /// <summary>An expiry as local time "yyyy-MM-dd HH:mm"; a time outside the calendar (a broken record) as "?".</summary>
    public static string ExpiryText(long utcMs)
    {
        const long MaxMs = 253402300799999; // 9999-12-31 23:59:59.999 UTC
        if (utcMs < -62135596800000 || utcMs > MaxMs) return "?";
        return DateTimeOffset.FromUnixTimeMilliseconds(utcMs).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>A statue goes as a monster statue of level 1, a contract as a special object of its grade.</summary>
    public static void Exchange(TavBossStoreItemInfo offer)
    {
        if (offer.IsMonsterStatue) TavNetSendBossHelper.Instance.ChangeBossReward(offer.id, TavRewardTypeEnum.MONSTER_STATUE, 1, -1);
        else TavNetSendBossHelper.Instance.ChangeBossReward(offer.id, TavRewardTypeEnum.SPECIAL_OBJECT, offer.Level, -1);
    }

    /// <summary>A tap on a statue (not its button) opens its monster's detail; other rows do nothing.</summary>
    public void RowClick(int index)
    {
        if (LeftIndex != 1 || index < 0 || index >= Items.Count) return;
        if (TavConfigRecordLookup.LoadData<TavMonsterModel>(Items[index].id) is { } monster)
            TavMonsterPetDetailPageCtr.ShowMonster(SceneObject, monster, 1, 1);
        else TavLog.Yellow("boss store: statue " + TavNumberText.Of(Items[index].id) + " has no monster record");
    }

    private void OnQueryBossPointHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
            PointsRecord = response.CommonVO?.ExistData() == true ? TavReplyData.Read<TavPlayerBossReward>(response, "boss points") : null, null, null, true);
        ResetUI();
    }

    private void OnChangeBossRewardHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavReplyData.Read<TavRewardInfo>(response, "boss store reward") is { } reward)
                TavPackageRefreshCtr.Instance.AddList([reward], true, false, "获得");
            LoadNet();
        }, null, null, true);
        ResetUI();
    }
}
