using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Items;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// The plant room of the home (洞府): the seeds planted in the home's places with their remaining
/// ripening time, planting seeds from the bag into the free places, and harvesting every ripe plant at
/// once. The server decides ripening and yields; the page shows the plant-seed record it keeps, its
/// times left drawn again every second while a seed is still ripening.
/// </summary>
public sealed class TavPlantRoomPageCtr : TavPageCtr<TavPlantRoomPageUICtr>
{
    public const string FullText = "已满";
    public const string SeedTitle = "种子";

    /// <summary>Opens the plant room on <paramref name="owner"/> (the home page's scene object), or on the page host.</summary>
    public static TavPlantRoomPageCtr Show(SceneObject? owner = null) => TavPageHost.Open<TavPlantRoomPageCtr>(owner);

    protected override TavPlantRoomPageUICtr? CreateUI() => TavPlantRoomPageUICtr.Create();

    protected override void AddHandler()
    {
        TavResponseElevateCtr.Instance.OnListElevateHandler += OnListElevateHandler;
        TavResponseElevateCtr.Instance.OnSettleElevateHandler += OnSettleElevateHandler;
    }

    protected override void RemoveHandler()
    {
        TavResponseElevateCtr.Instance.OnListElevateHandler -= OnListElevateHandler;
        TavResponseElevateCtr.Instance.OnSettleElevateHandler -= OnSettleElevateHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        if (ui.ListContainer is { } list)
        {
            list.ItemRenderer = ListRenderItem;
            list.OnClickItem.Set(static _ => { });
        }
        ui.PlantBtn?.OnClick.Set(() => Plant());
        ui.GetBtn?.OnClick.Set(Harvest);
        TavNetSendElevateHelper.Instance.List(TavUtil.RandomBigNum());
    }

    // the last draw showed a seed still ripening
    private bool ripeningShown;

    protected override bool ShowsRunningTime => ripeningShown;

    /// <summary>
    /// The planted seeds and the counts. Without a plant-seed record (a harvest that took the last seeds
    /// leaves none) the room shows no seeds, not the rows it drew before.
    /// </summary>
    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed)
        {
            ripeningShown = false;
            return;
        }
        var record = TavElevatePropRecordDataCtr.Instance.PlantSeedRecord;
        int size = TavConfig.Instance.PlayerHomeModel?.PlantSize ?? 0;
        int planted = record?.GetAllPlantNum() ?? 0;
        TavLog.Red("plant places: " + TavNumberText.Of(size));
        if (ui.ListContainer is { } list) list.NumItems = planted;
        ui.AllTextField.SetShownText("全部: [" + TavNumberText.Of(planted) + "/" + TavNumberText.Of(size) + "]");
        if (record != null)
        {
            DrawTimes(ui, record);
            return;
        }
        ui.OKTextField.SetShownText("成熟: 0");
        ripeningShown = false;
    }

    /// <summary>The rows' times left and the ripe count again.</summary>
    protected override void RedrawTimes()
    {
        var ui = UICtr;
        var record = TavElevatePropRecordDataCtr.Instance.PlantSeedRecord;
        if (ui == null || ui.IsDisposed || record == null)
        {
            ripeningShown = false;
            return;
        }
        ui.ListContainer?.RefreshVirtualList();
        DrawTimes(ui, record);
    }

    private void DrawTimes(TavPlantRoomPageUICtr ui, TavElevatePropRecord record)
    {
        ui.OKTextField.SetShownText("成熟: " + TavNumberText.Of(record.GetOKPlantNum()));
        ripeningShown = record.GetOKPlantNum() < record.GetAllPlantNum();
    }

    /// <summary>The row of planted seed <paramref name="index"/>: its rank and name, and the time left until it is ripe.</summary>
    public void ListRenderItem(int index, UiObject item)
    {
        var seeds = TavElevatePropRecordDataCtr.Instance.PlantSeedRecord?.MaterialList;
        if (item is not TavListItemViewTwo row || UICtr?.ListContainer is not { } list || seeds == null || index < 0 || index >= seeds.Count) return;
        var seed = seeds[index];
        row.SetSize(list.Width, 60);
        row.SetText(TavNumberText.Of(seed.MaterialLevel) + "阶 " + TavMarkup.Escape(seed.GetName()), RemainText(seed.RemainMMTime()));
    }

    /// <summary>"剩余:" and the time left: seconds up to a minute, else hours, minutes and seconds.</summary>
    public static string RemainText(long remainMs) => "剩余:" + remainMs.ToMMSecondExpiredStr(true);

    /// <summary>The free planting places: the home's places less the planted seeds.</summary>
    public static int FreePlaces()
    {
        int size = TavConfig.Instance.PlayerHomeModel?.PlantSize ?? 0;
        var record = TavElevatePropRecordDataCtr.Instance.PlantSeedRecord;
        return record == null ? size : size - record.GetAllPlantNum();
    }

    /// <summary>Opens the seed picker for the free places, or says they are full.</summary>
    public TavPackageMutiSelectPageCtr? Plant()
    {
        int free = FreePlaces();
        if (free <= 0)
        {
            TavHUDView.ShowText(FullText, 3);
            return null;
        }
        var picker = SceneObject.AddComponent<TavPackageMutiSelectPageCtr>();
        picker.OutInitData(TavGameObjectEnum.SPIRIT_PLANT_SEED, free, SeedTitle, -1, -1);
        picker.SelectCallBack = choice => picker.Close(() => SendPlant(choice));
        return picker;
    }

    private void SendPlant(TavPackageSelection choice)
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null) return;
        int homeLevel = TavConfig.Instance.PlayerHomeModel?.Level ?? 1;
        TavLoadingView.ShowLoading();
        TavNetSendElevateHelper.Instance.AddMaterial(ElevateTargetTypeEnum.PLANT_SEED, player.id, homeLevel, ElevateMaterialTypeEnum.PLANT_SEED,
            choice.Id, choice.Level, choice.Count, TavUtil.RandomBigNum(), response =>
            {
                if (response.IsAllOK() && TavPackageCtr.Instance.GetAllIdAndLevelValueDict(choice.Id, choice.Level) is { } row)
                    row.Quantity = Math.Max(0, row.Quantity - choice.Count);
                OnAddMaterialElevateHandler(this, response);
            });
    }

    /// <summary>The page's handling of its planting answer.</summary>
    public void OnAddMaterialElevateHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (!response.IsOK()) return;
        if (IsDestroying || IsDestroyed) return;
        ResetUI();
        if (!response.IsAllOK()) TavHUDView.ShowText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, 3);
        // the record this answer brings is filed after this callback: draw again once it is
        TavDelay.AddEvent(0, _ =>
        {
            if (!IsDestroying && !IsDestroyed) ResetUI();
        });
    }

    /// <summary>Harvests every ripe plant; the server answers with the settled record and the yields.</summary>
    public void Harvest()
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null) return;
        TavLoadingView.ShowLoading();
        TavNetSendElevateHelper.Instance.Settle(player.id, TavConfig.Instance.PlayerHomeModel?.Level ?? 1, ElevateTargetTypeEnum.PLANT_SEED);
        TavDelay.AddEvent(2, _ => TavGuideActionCtr.GuidePlantSeed());
    }

    public void OnListElevateHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (response.IsOK()) ResetUI();
    }

    /// <summary>The harvest's settlement; the settlements of other targets (a treasure's, the pill recipe's) are not this page's.</summary>
    public void OnSettleElevateHandler(object? sender, TavResponse response)
    {
        if (!TavResponseElevateCtr.Instance.IsFor(response, ElevateTargetTypeEnum.PLANT_SEED)) return;
        TavLoadingView.Hide();
        if (!response.IsOK()) return;
        if (!response.IsAllOK())
        {
            TavHUDView.ShowText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, 3);
            ResetUI();
            return;
        }
        var settled = TavReplyData.Read<TavElevateVO>(response, "elevation settlement");
        if (TavReplyData.ConvertList<TavRewardInfo>(settled?.Info, response, "harvest settlement") is { Count: > 0 } rewards)
        {
            foreach (var reward in rewards) TavLog.Red("plant room harvest: " + TavNumberText.Of(reward.TargetId) + " x" + TavNumberText.Of(reward.TargetValue));
            TavPackageRefreshCtr.Instance.AddList(rewards, true, false, "获得");
        }
        ResetUI();
    }

    protected override void OnClosed()
    {
        TavLog.Log("page disabled: " + nameof(TavPlantRoomPageCtr));
        TavHUDView.Hide();
        TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
    }
}
