/*
 * Keeps two sets of lists, the player's own places and the sect's offers, both filed under grades
 * 1 to 9, and shows the one picked by Tab and Grade. Requests go out through the send helpers.
 * Most replies come back as events: the handlers refill the lists or ask for them again, and
 * ResetUI redraws from what is stored. Starting a challenge is the exception, since its reply goes
 * to a callback given with the request. The renderers turn a row index into a place or an offer of
 * the selected grade, and the taps they attach lead to PlaceAction or OpenOffer, while a tap
 * elsewhere on the row leads to PlaceDialog.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Activities;

/// <summary>
/// The magical places page: the player's own places ("我的") and the sect's offers of places ("宗门"), both
/// filtered by the nine grades of the left list. An own place is entered (the game becomes its small world),
/// swept in quick local fights once it has been cleared, collected when cleared, and its treasure chance
/// raised for jade from its dialog; an offer is opened for its price. The server keeps the places, their
/// states, the entries left and the rewards; the page redraws from its replies.
/// </summary>
public sealed class TavMagicalPlacePageCtr : TavPageCtr<TavMagicalPlacePageUICtr>
{
    /// <summary>
    /// RightListRender fills only items that are a TavListItemViewThreeBtn and leaves others
    /// untouched, so this resource and that type check have to change together.
    /// </summary>
    public const string ItemUrl = TavUIUtil.UIURLPrefix + "ListItemViewThreeBtn";
    public const string TopItemUrl = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;
    public const float RowHeight = 150;
    public const string ProgressColour = "#EFDDB3";

    /// <summary>
    /// The length of this array sets the number of grades: the constructor makes one bucket per
    /// name, and the name at index i belongs to grade i + 1.
    /// </summary>
    public static readonly string[] GradeNames = ["一阶", "二阶", "三阶", "四阶", "五阶", "六阶", "七阶", "八阶", "九阶"];
    /// <summary>
    /// The position here is the value of Tab, and RowCount, LoadListData, RightListRender and
    /// PlaceDialog test for 1, so the order must not change on its own.
    /// </summary>
    public static readonly string[] TabNames = ["我的", "宗门"];

    /// <summary>The player's own places by the grade of their configuration record, 1 to 9.</summary>
    public Dictionary<int, List<TavPlayerMagicalPlaceModel>> OwnPlaces { get; } = new();

    /// <summary>The sect's offers of places by their grade (the offer's <c>MaxLevel</c>), 1 to 9.</summary>
    public Dictionary<int, List<TavBookStoreItemVO>> SectOffers { get; } = new();

    /// <summary>
    /// Counts from 1, unlike Tab and the list indexes: a tap on the third grade tab has index 2 and
    /// sets 3.
    /// </summary>
    public int Grade { get; private set; } = 1;

    /// <summary>0 the own places, 1 the sect's offers.</summary>
    public int Tab { get; private set; }

    /// <summary>
    /// Null until an entries reply has been read, and the label then shows "?" in place of a
    /// number. Each later successful reply replaces the whole object.
    /// </summary>
    public TavPlayerChallengeRecordData? ChallengeRecord { get; set; }

    /// <summary>Every own place, grade by grade.</summary>
    public List<TavPlayerMagicalPlaceModel> Places => OwnPlaces.OrderBy(p => p.Key).SelectMany(p => p.Value).ToList();

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavMagicalPlacePageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavMagicalPlacePageCtr>(opener);

    /// <summary>
    /// Makes an empty bucket for each grade. The reply handlers only clear and fill these buckets,
    /// so a failed lookup in them is also the test for a grade out of range.
    /// </summary>
    public TavMagicalPlacePageCtr()
    {
        for (int g = 1; g <= GradeNames.Length; g++)
        {
            OwnPlaces[g] = new List<TavPlayerMagicalPlaceModel>();
            SectOffers[g] = new List<TavBookStoreItemVO>();
        }
    }

    protected override TavMagicalPlacePageUICtr? CreateUI() => TavPageUICtr.Create<TavMagicalPlacePageUICtr>(TavMagicalPlacePageUICtr.ComponentName);

    /// <summary>
    /// The events belong to shared response instances. Each subscription here needs its counterpart
    /// in RemoveHandler, or the instance would go on holding this page and calling it after it has
    /// closed.
    /// </summary>
    protected override void AddHandler()
    {
        var r = TavResponseMagicalPlaceCtr.Instance;
        r.OnQueryMyMagicalPlaceHandler += OnQueryMyMagicalPlaceHandler;
        r.OnQueryMyChallengeRecordHandler += OnQueryMyChallengeRecordHandler;
        r.OnGetRewardHandler += OnGetRewardHandler;
        r.OnIncLuckyRateHandler += OnIncLuckyRateHandler;
        r.OnUpdateMyMagicalPlaceHandler += OnUpdateMyMagicalPlaceHandler;
        TavResponseStoreCtr.Instance.OnBookStoreLearnHandler += OnBookStoreLearnHandler;
        TavResponseStoreCtr.Instance.OnBookStoreListHandler += BookStoreListHandler;
    }

    protected override void RemoveHandler()
    {
        var r = TavResponseMagicalPlaceCtr.Instance;
        r.OnQueryMyMagicalPlaceHandler -= OnQueryMyMagicalPlaceHandler;
        r.OnQueryMyChallengeRecordHandler -= OnQueryMyChallengeRecordHandler;
        r.OnGetRewardHandler -= OnGetRewardHandler;
        r.OnIncLuckyRateHandler -= OnIncLuckyRateHandler;
        r.OnUpdateMyMagicalPlaceHandler -= OnUpdateMyMagicalPlaceHandler;
        TavResponseStoreCtr.Instance.OnBookStoreLearnHandler -= OnBookStoreLearnHandler;
        TavResponseStoreCtr.Instance.OnBookStoreListHandler -= BookStoreListHandler;
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);

    /// <summary>
    /// Sets the templates, renderers and tap handlers once. The top and right lists get no row
    /// count here; ResetUI gives it to them.
    /// </summary>
    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null)
            return;
        ui.QuestionBtn?.OnClick.Set(ShowInfo);
        if (ui.LeftList is { } grades)
        {
            grades.DefaultItem = TavLeftTabs.DefaultItem;
            grades.ItemRenderer = LeftListRender;
            grades.NumItems = GradeNames.Length;
            if (grades.ScrollPane != null) grades.ScrollPane.TouchEffect = false;
            grades.OnClickItem.Set(context =>
            {
                var index = grades.TavGetClickIndex(context);
                if (index < 0) return;
                // A change of grade needs no request, because a reply is filed under all the
                // grades at once; redrawing from the buckets is enough.
                Grade = index + 1;
                ResetUI();
            });
        }
        if (ui.TopList is { } tabs)
        {
            tabs.DefaultItem = TopItemUrl;
            tabs.ItemRenderer = TopListRenderItem;
            tabs.OnClickItem.Set(context =>
            {
                var index = tabs.TavGetClickIndex(context);
                if (index < 0) return;
                // Tab has to be set before LoadListData, which chooses its request by it. The
                // ResetUI that follows shows what the buckets already hold for that tab until the
                // reply arrives.
                Tab = index;
                LoadListData();
                ResetUI();
            });
        }
        if (ui.RightList is { } list)
        {
            list.DefaultItem = ItemUrl;
            list.ItemRenderer = RightListRender;
            list.LineGap = 4;
            // Opens the dialog for a tap on the row outside its button; the button's own handler
            // stops the event before it gets here.
            list.OnClickItem.Set(context =>
            {
                var index = list.TavGetClickIndex(context);
                if (index >= 0) PlaceDialog(index);
            });
        }
    }

    protected override void LoadNet() => LoadListData();

    /// <summary>
    /// Asks for the entries left on either tab, but only for the list of the selected one. The
    /// replies are separate events, and each handler copes without the other's data.
    /// </summary>
    public void LoadListData()
    {
        TavNetSendMagicalPlaceHelper.Instance.QueryMyChallengeRecord();
        if (Tab == 1)
            TavNetSendStoreHelper.Instance.QueryBookStore(ShopTypeEnum.SECT_MAGICAL_PLACE, 0, -1);
        else
            TavNetSendMagicalPlaceHelper.Instance.QueryMyMagicalPlace();
    }

    /// <summary>The number of rows of the selected tab and grade.</summary>
    public int RowCount(int tab, int grade) => tab == 1
        ? SectOffers.TryGetValue(grade, out var offers) ? offers.Count : 0
        : OwnPlaces.TryGetValue(grade, out var own) ? own.Count : 0;

    /// <summary>
    /// Redraws everything from stored state without a request. The counts of grades and tabs are
    /// constant; they are assigned again so that the renderers run and the highlight and the
    /// numbers follow Grade and Tab.
    /// </summary>
    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed)
            return;
        if (ui.LeftList != null)
            ui.LeftList.NumItems = GradeNames.Length;
        if (ui.TopList != null)
            ui.TopList.NumItems = TabNames.Length;
        if (ui.RightList != null)
            ui.RightList.NumItems = RowCount(Tab, Grade);
        ui.SubTitleLabel.SetShownText("秘境次数: " + (ChallengeRecord == null ? "?" : TavNumberText.Of(ChallengeRecord.Count)));
    }

    public void ShowInfo() => TavShell.Current.ShowInfoAlert("提示",
        "❶进入秘境清空妖族，获得奖励，有概率获得法宝" + "\n❷ 每次清空后没有获得法宝，下次概率会增加" + "\n" + TavUtil.YellowString("❸ 本界面宗门处获得秘境入口"), true, null);

    /// <summary>A grade: its name and the number of rows it holds on the selected tab (none when 0).</summary>
    public void LeftListRender(int index, UiObject item)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || UICtr?.LeftList is not { } list || index < 0 || index >= GradeNames.Length) return;
        // The width is used for both sides, which makes the grade tab square.
        tab.SetSize(list.Width, list.Width);
        tab.Title = GradeNames[index];
        // Counts for the selected tab, so the same grade can show 3 under the own places and
        // nothing under the offers.
        int count = RowCount(Tab, index + 1);
        tab.SetSubText(count > 0 ? TavNumberText.Of(count) : "");
        tab.ShowHideBG(index + 1 == Grade);
    }

    public void TopListRenderItem(int index, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list || index < 0 || index >= TabNames.Length) return;
        tab.ShowHideBG(index == Tab);
        tab.Title = TabNames[index];
        // Each tab takes a fifth of the list's width, so the two of them fill two fifths of it.
        tab.SetSize(list.Width / 5, list.Height);
    }

    /// <summary>The added treasure chance of an own place: its base and its bought raises, in percentage points.</summary>
    public static double AddedChance(TavPlayerMagicalPlaceModel place) => place.OutputBaseAddDpr() + place.OutputAllAddDpr();

    /// <summary>
    /// Finds the place behind a row of the selected grade. Gives null for an index outside the
    /// bucket, so a tap on a row whose list has become shorter does nothing.
    /// </summary>
    private TavPlayerMagicalPlaceModel? OwnAt(int index) =>
        OwnPlaces.TryGetValue(Grade, out var list) && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>
    /// The counterpart of OwnAt for the sect's offers, with the same null result for an index that
    /// no longer fits.
    /// </summary>
    private TavBookStoreItemVO? OfferAt(int index) =>
        SectOffers.TryGetValue(Grade, out var list) && index >= 0 && index < list.Count ? list[index] : null;

    public void RightListRender(int index, UiObject item)
    {
        if (item is not TavListItemViewThreeBtn row)
            return;
        if (UICtr?.RightList is { } list)
            row.SetSize(list.Width, RowHeight);
        // RenderOffer dims this title to 0.3 for an offer already held. Restoring it first keeps a
        // row object used again for an own place from staying dimmed.
        if (row.Btn != null)
            row.Btn.TitleField.Alpha = 1;
        if (Tab == 1)
        {
            if (OfferAt(index) is { } offer) RenderOffer(row, offer);
        }
        else if (OwnAt(index) is { } place)
            RenderOwn(row, place);
    }

    /// <summary>
    /// Draws an own place: the state decides the button's title and, during a refresh, the detail
    /// text too. A place without a record still gets a row, with 0 stars and no reward text.
    /// </summary>
    private void RenderOwn(TavListItemViewThreeBtn row, TavPlayerMagicalPlaceModel place)
    {
        var record = place.GetMagicalPlaceModel();
        var detail = TavUtil.YellowString("挑战次数: " + TavNumberText.Of(place.EntryCount));
        if (place.EntryCount > 0)
            detail += "   进度:" + TavUtil.CustomString(place.ProcessString(place.OutputMonsterList()), ProgressColour, 0, false);
        string button;
        switch (place.status)
        {
            // The wait is judged by the time as well as the state: NextRefreshTime is compared in
            // milliseconds with the current UTC time. At an equal or earlier current time the row
            // shows the refresh; one millisecond later the same state falls through to the default
            // and the button offers entry, without a new reply from the server.
            case ChallengeStatus.WAITING_REFRESH when place.NextRefreshTime >= DateTime.UtcNow.AllMilliSecond():
                button = "刷新中...";
                // Replaces the entry count and progress built above, so a refreshing place shows
                // only when it will be ready.
                detail = TavUtil.YellowString("刷新时间: " + place.NextRefreshTime.ToFormatTime("yyyy-MM-dd HH:mm"));
                break;
            case ChallengeStatus.SUCCESS:
                button = "领取奖励";
                break;
            default:
                button = "进入";
                break;
        }
        row.SetText(TavUtil.YellowString(TavNumberText.Of(record?.Star ?? 0) + "星") + " [" + TavMagicalPlaceModel.UnnamedText + "]", detail,
            "概率获得: " + (record?.OutputReward(AddedChance(place), true) ?? ""));
        if (row.Btn != null)
        {
            row.Btn.Title = button;
            row.Btn.OnClick.Set(c =>
            {
                // Without this the tap would also reach the list's click handler and open the
                // row's dialog on top of the button's own action.
                c.StopPropagation();
                // The handler holds the place itself and not its index, so a reload that reorders
                // the bucket cannot make this button act on another place.
                PlaceAction(place);
            });
        }
    }

    /// <summary>
    /// Draws an offer with an added chance of 0, since AddedChance applies only to a place the
    /// player owns. An offer without a reward record shows an empty last line.
    /// </summary>
    private void RenderOffer(TavListItemViewThreeBtn row, TavBookStoreItemVO offer)
    {
        var record = offer.Reward?.GetMagicalPlaceModel();
        row.SetText(offer.OutputReward(false, true, false, 0, "#FFCC02"), TavUtil.YellowString("需要消耗: " + offer.OutputAllPrice()),
            record?.OutputReward(0, true) ?? "");
        if (row.Btn != null)
        {
            row.Btn.Title = offer.HasBuy ? "已有" : "获取";
            // The title is only dimmed and the tap handler stays attached; it is the HasBuy check
            // in OpenOffer that makes a tap on a held offer do nothing.
            row.Btn.TitleField.Alpha = offer.HasBuy ? 0.3f : 1;
            row.Btn.OnClick.Set(c =>
            {
                c.StopPropagation();
                OpenOffer(offer);
            });
        }
    }

    /// <summary>An offer's button: nothing when the player holds it already; else the confirmation of its price and the purchase.</summary>
    public void OpenOffer(TavBookStoreItemVO offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (offer.HasBuy)
            return;
        var alert = TavAlertView.Show("开启秘境", "消耗 " + TavUtil.YellowString(offer.OutputAllPrice()) + " 开启秘境", 1);
        if (alert == null)
            return;
        // Nothing is sent until the player confirms. The purchase is answered through
        // OnBookStoreLearnHandler and not through a callback here.
        alert.YesAction = _ =>
        {
            TavShell.Current.ShowLoading();
            TavNetSendStoreHelper.Instance.Learn(offer, 1);
        };
    }

    /// <summary>A row's dialog: an offer's treasures; an own place's rewards, with the chance raise and its treasures.</summary>
    public void PlaceDialog(int index)
    {
        // An offer has no raise to sell, so its treasures open directly. An offer without a reward
        // or a record opens nothing.
        if (Tab == 1)
        {
            if (OfferAt(index)?.Reward?.GetMagicalPlaceModel() is { } offered) ShowTreasures(offered);
            return;
        }
        if (OwnAt(index) is not { } place)
            return;
        // The record may be null: the dialog then leaves out the reward text, and its second
        // button does nothing. The chance shown is the one the row shows, base plus bought raises.
        var record = place.GetMagicalPlaceModel();
        var alert = TavAlertView2.Show("秘境", "❶ 秘境清扫完会获得一位面核心，境界经验" + "\n❷ 有概率获得 " + (record?.OutputReward(AddedChance(place), true) ?? "")
            + "\n❸ 本次未获得法宝下次概率会增加", 0);
        if (alert == null)
            return;
        if (alert.YesBtn != null)
            alert.YesBtn.Title = "提升法宝掉落概率";
        if (alert.YesBtn2 != null)
            alert.YesBtn2.Title = "法宝详情";
        alert.YesAction = _ => TavDelay.AddEvent(0, _ => TavSmallWorldTool.UpFabaoProbability(place));
        alert.YesAction2 = _ =>
        {
            if (record != null) ShowTreasures(record);
        };
    }

    /// <summary>
    /// Adds one detail page for each treasure reward that has a record, so a place with two such
    /// treasures opens two pages. Rewards of other types and null entries are skipped, and a null
    /// reward list counts as empty.
    /// </summary>
    private void ShowTreasures(TavMagicalPlaceModel record)
    {
        foreach (var entry in record.RewardList ?? [])
            if (entry?.Reward is { Type: TavRewardTypeEnum.FA_BAO } reward && reward.GetFaBaoModel() is { } treasure)
                SceneObject.AddComponent<TavFaBaoDetailPageCtr>().InitFaBao(treasure, 1);
    }

    /// <summary>A cleared place collects its reward; any other offers to enter it or to sweep it.</summary>
    public void PlaceAction(TavPlayerMagicalPlaceModel place)
    {
        ArgumentNullException.ThrowIfNull(place);
        // Only SUCCESS leads to the reward request, which OnGetRewardHandler answers. For the
        // other states the player chooses between Enter and Sweep, which make their own checks.
        if (place.status == ChallengeStatus.SUCCESS)
        {
            TavNetSendMagicalPlaceHelper.Instance.GetReward(place.id);
            return;
        }

        var alert = TavAlertView2.Show("进入", "❶ 进入秘境\n❷ 强扫秘境(同时遇敌)(需要成功清扫一次秘境)", 0);
        if (alert == null)
            return;
        if (alert.YesBtn != null)
            alert.YesBtn.Title = "❶ 进入秘境";
        if (alert.YesBtn2 != null)
            alert.YesBtn2.Title = "❷ 强扫秘境";
        alert.YesAction = _ => Enter(place);
        alert.YesAction2 = _ => Sweep(place);
    }

    /// <summary>
    /// Enters the place: once the server has started the challenge the world becomes the place's small world
    /// and the page closes. On the test server the place is entered at once, without a request, and the
    /// entries left stay as they are.
    /// </summary>
    public void Enter(TavPlayerMagicalPlaceModel place)
    {
        // Entry is refused without a message unless GameStyleIsNormal() holds, so no request is
        // sent in another game style.
        if (!TavConfig.Instance.GameStyleIsNormal())
            return;
        TavUserActionCtr.Instance.UserAction(() =>
        {
            if (TavNetClient.IsTestSever())
            {
                // Set before ToSmallWorldChange, so that the place is already recorded when the
                // world changes. The server path below keeps the same order.
                TavConfig.Instance.InPlayerMagicalPlace = place;
                TavConfig.Instance.ToSmallWorldChange();
                Close();
                return;
            }
            TavShell.Current.ShowLoading();
            // The world changes only inside this callback's success action, so a refused start
            // leaves the world as it is and the page open.
            TavNetSendMagicalPlaceHelper.Instance.StartChallengeMagicalPlace(place.id, TavUtil.RandomBigNum(), response =>
                TavGameUtil.ActionHandlerResult(response, () =>
                {
                    TavConfig.Instance.InPlayerMagicalPlace = place;
                    TavConfig.Instance.ToSmallWorldChange();
                    // Lowers the local count by the entry just used, without asking the server
                    // again. The check is needed because the entries reply may not have come yet.
                    if (ChallengeRecord != null)
                        ChallengeRecord.Count--;
                    Close();
                }, null, null, true));
        }, true);
    }

    /// <summary>Sweeps a place cleared before: quick local fights after the server has started the challenge.</summary>
    public void Sweep(TavPlayerMagicalPlaceModel place)
    {
        // A sweep needs at least one earlier clear: with a ChallengeCount of 0 the player gets the
        // hint and no request is sent, with 1 the challenge is started.
        if (place.ChallengeCount <= 0)
        {
            TavShell.Current.ShowHudText("需要成功清扫一次秘境", TavHudColour.Normal, 3);
            return;
        }

        TavUserActionCtr.Instance.UserAction(() =>
        {
            TavShell.Current.ShowLoading();
            TavNetSendMagicalPlaceHelper.Instance.StartChallengeMagicalPlace(place.id, TavUtil.RandomBigNum(), response =>
                TavGameUtil.ActionHandlerResult(response, () =>
                {
                    // The fighter setup comes before the loop that fights with it. Unlike Enter,
                    // this does not change the world or close the page.
                    TavSmallWorldTool.CreateSelfFighting();
                    TavSmallWorldTool.LoopCallFighting(place);
                }, null, null, true));
        }, true);
    }

    private void OnQueryMyMagicalPlaceHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // Empties the buckets but keeps their keys, because the lookup below accepts only
            // grades that have a bucket. This happens inside the success action, so a refused
            // reply leaves the old rows standing.
            foreach (var list in OwnPlaces.Values) list.Clear();
            var places = (TavReplyData.ReadList<TavPlayerMagicalPlaceModel>(response, "own magical places") ?? []).Where(p => p != null).ToList();
            foreach (var place in places)
            {
                // a place whose record is unknown or of a grade outside 1 to 9 is not listed
                if (place.GetMagicalPlaceModel() is { } record && OwnPlaces.TryGetValue(record.WorldLevel, out var list)) list.Add(place);
                else TavLog.Log("magical place " + place.id + " has no record of a grade 1 to 9: not listed");
            }
            // Counts the places received, not those listed: a player without any gets the
            // explanation of how to obtain one, but a reply holding only unlisted places does not
            // open it.
            if (places.Count == 0)
                ShowInfo();
            ResetUI();
        }, null, null, true);

    /// <summary>
    /// The entries arrive apart from the places, so this handler redraws by itself. A reply that
    /// cannot be read into a record leaves null, and the label returns to "?".
    /// </summary>
    private void OnQueryMyChallengeRecordHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            ChallengeRecord = TavReplyData.Read<TavPlayerChallengeRecordData>(response, "magical place entries");
            ResetUI();
        }, null, null, true);

    private void OnGetRewardHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var rewards = TavReplyData.ReadList<TavRewardInfo>(response, "magical place reward") ?? [];
            TavPackageRefreshCtr.Instance.AddList(rewards, false, true, "获得");
            ResetUI();
            // The stored place still has the state SUCCESS after its reward is taken. Only the
            // reloaded list changes its button from collecting to what comes next.
            LoadListData();
        }, null, null, true);

    /// <summary>A raise bought: the jade falls by its price (the price of the raise before the reply's count) and the lists reload.</summary>
    private void OnIncLuckyRateHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavReplyData.Read<TavPlayerMagicalPlaceModel>(response, "raised magical place") is { } place)
            {
                // The reply holds the place after the raise, so its next price is one step of 100
                // above what was paid: if OutputNextLingYu() now gives 300, 200 is taken off.
                TavConfig.Instance.PlayerModel?.DeLingYu(place.OutputNextLingYu() - 100);
                // Posted after the deduction, so that a listener reading the player's jade finds
                // the new amount.
                TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
            }
            LoadListData();
        }, null, null, true);

    /// <summary>
    /// Does not read the place from the reply; it asks again for the entries and for the list of
    /// the selected tab.
    /// </summary>
    private void OnUpdateMyMagicalPlaceHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, LoadListData, null, null, true);

    /// <summary>
    /// Both outcomes are passed to FinishBookBuy, with true for a purchase and false for a refusal.
    /// The redraw stands outside those actions, so it does not depend on the result.
    /// </summary>
    private void OnBookStoreLearnHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () => TavPackageRefreshCtr.Instance.FinishBookBuy(true), null, () => TavPackageRefreshCtr.Instance.FinishBookBuy(false), true);
        ResetUI();
    }

    public void BookStoreListHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // Cleared before the reply is read, so a successful reply without offers leaves every
            // grade empty.
            foreach (var list in SectOffers.Values) list.Clear();
            // Files each offer under its MaxLevel. A value without a bucket, such as 0 or 10, is
            // dropped here without a log entry, unlike an own place.
            foreach (var offer in TavReplyData.Read<TavBookStoreListVO>(response, "sect magical place offers")?.MagicalPlace ?? [])
                if (offer != null && SectOffers.TryGetValue(offer.MaxLevel, out var list)) list.Add(offer);
        }, ResetUI, null, true);
}
