using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Items;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The sect's book room: five shelves (mental methods, battle arts, medicine recipes, treasure recipes,
/// formations) of nine level tabs each, filled from one list reply; a book is learned by a request and
/// confirmed by the reply and the next list. A level tab opens only with enough history prestige and a
/// high enough realm. "OtherBtn" opens the manual.
/// </summary>
public sealed class TavBookRoomPageCtr : TavPageCtr<TavBookRoomPageUICtr>
{
    public static readonly string[] LevelTitles = ["一阶", "二阶", "三阶", "四阶", "五阶", "六阶", "七阶", "八阶", "九阶"];

    public static readonly string[] ShelfTitles = ["心法", "战诀", "丹方", "器谱", "阵法"];

    public const string NoPrestigeText = "历史声望不足，无法进入";

    public const string NoLevelText = "等阶不足，无法进入";

    public const string QuestionText = "❶ 状态>设置战法，才能使用技能战斗\n\n❷ 状态>设置需要启用的心法\n\n❸ 声望、资历来源: 任务、塔分兑换、每周秘境战争奖励";

    /// <summary>Shelf (0 to 4) to level tab (1 to 9) to its books; all 45 lists exist while the page lives.</summary>
    public Dictionary<int, Dictionary<int, List<TavBookStoreItemVO>>> BookShelves { get; } = new();

    public int LevelTab { get; set; } = 1;

    public int ShelfIndex { get; set; }

    /// <summary>How many successful list replies have filled the shelves.</summary>
    public int ListAnswers { get; private set; }

    /// <summary>Opens the book room on <paramref name="owner"/> (the sect hub's scene object), or on the page host.</summary>
    public static TavBookRoomPageCtr Show(Tav.Engine.SceneObject? owner = null) => TavPageHost.Open<TavBookRoomPageCtr>(owner);

    /// <summary>The history prestige level tab <paramref name="tab"/> (1 to 9) needs.</summary>
    public static long NeedTotalPrestige(int tab) => TavEXPHelper.ShopBookNeedTotalPrestige(2 * tab);

    /// <summary>The books of the selected shelf and level tab.</summary>
    public List<TavBookStoreItemVO> SelectedBooks => Books(ShelfIndex, LevelTab);

    public List<TavBookStoreItemVO> Books(int shelf, int tab) => BookShelves[shelf][tab];

    protected override TavBookRoomPageUICtr? CreateUI() => TavBookRoomPageUICtr.Create();

    protected override void AddHandler()
    {
        TavResponseStoreCtr.Instance.OnBookStoreListHandler += BookStoreListHandler;
        TavResponseStoreCtr.Instance.OnBookStoreLearnHandler += OnBookStoreLearnHandler;
    }

    protected override void RemoveHandler()
    {
        TavResponseStoreCtr.Instance.OnBookStoreListHandler -= BookStoreListHandler;
        TavResponseStoreCtr.Instance.OnBookStoreLearnHandler -= OnBookStoreLearnHandler;
    }

    protected override void LoadData() => LoadAction();

    /// <summary>Makes the 45 empty shelf lists and wires the page: close, question, the manual and the three lists.</summary>
    public void LoadAction()
    {
        BookShelves.Clear();
        for (int shelf = 0; shelf < ShelfTitles.Length; shelf++)
        {
            var tabs = new Dictionary<int, List<TavBookStoreItemVO>>();
            for (int tab = 1; tab <= LevelTitles.Length; tab++) tabs[tab] = new List<TavBookStoreItemVO>();
            BookShelves[shelf] = tabs;
        }
        var ui = UICtr;
        if (ui == null) return;
        ui.AddClose(Close, true);
        ui.QuestionBtn?.OnClick.Set(() => TavInfoAlertView.Show("详情", QuestionText, 0));
        ui.OtherBtn?.OnClick.Set(() => SceneObject.AddComponent<TavOtherBookPageCtr>());
        if (ui.TopList is { } top)
        {
            top.ItemRenderer = TopListRender;
            top.OnClickItem.Set(context =>
            {
                int index = top.TavGetClickIndex(context);
                if (index < 0) return;
                ShelfIndex = index;
                LoadInitData();
                ResetUI();
            });
        }
        if (ui.LeftList is { } left)
        {
            left.ItemRenderer = LeftListRender;
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
            left.OnClickItem.Set(context =>
            {
                int index = left.TavGetClickIndex(context);
                if (index >= 0) OnLevelTab(index + 1);
            });
        }
        if (ui.ListContainer is { } books)
        {
            books.ItemRenderer = RightListRender;
            books.OnClickItem.Set(context =>
            {
                int index = books.TavGetClickIndex(context);
                var list = SelectedBooks;
                if (index >= 0 && index < list.Count) OpenBook(list[index]);
            });
        }
    }

    /// <summary>
    /// Asks for the book list, and for the character once: the prestige the character earns elsewhere
    /// reaches the history prestige only at the server, so the figures above the shelves and the level
    /// tabs' check are drawn again from the character the server sends.
    /// </summary>
    protected override void LoadNet()
    {
        LoadInitData();
        TavNetSendPlayerHelper.Instance.QueryCurPlayer(TavUtil.RandomBigNum(), _ => TavDelay.AddEvent(0, _ =>
        {
            if (!IsDestroyed) ResetUI();
        }));
    }

    /// <summary>Asks for the book list while the selected shelf's first level is empty.</summary>
    public void LoadInitData()
    {
        if (Books(ShelfIndex, 1).Count > 0) return;
        TavLoadingView.ShowLoading();
        TavNetSendStoreHelper.Instance.BookStore();
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LevelTitles.Length;
        if (ui.TopList != null) ui.TopList.NumItems = ShelfTitles.Length;
        if (ui.ListContainer != null) ui.ListContainer.NumItems = SelectedBooks.Count;
        var player = TavConfig.Instance.PlayerModel;
        if (player != null)
            ui.SubTitleLabel.SetShownText("历史声望:" + ((long)player.TotalPrestige).ToYellowStr() + " 现有声望:" + ((long)player.Prestige).ToYellowStr() + " 资历:" + ((long)player.QC).ToYellowStr());
    }

    /// <summary>Tapping level tab <paramref name="tab"/>: refused without the prestige or the realm, else selected.</summary>
    public void OnLevelTab(int tab)
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null) return;
        if (player.TotalPrestige < NeedTotalPrestige(tab))
        {
            TavHUDView.ShowText(NoPrestigeText, 3);
            return;
        }
        if (player.MainBigLevel() < tab)
        {
            TavHUDView.ShowText(NoLevelText, 3);
            return;
        }
        LevelTab = tab;
        ResetUI();
    }

    public void TopListRender(int index, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list) return;
        tab.ShowHideBG(index == ShelfIndex);
        tab.Title = ShelfTitles[index];
        tab.SetSize(list.Width / ShelfTitles.Length, list.Height);
    }

    public void LeftListRender(int index, UiObject item)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || UICtr?.LeftList is not { } list) return;
        tab.ShowHideBG(LevelTab == index + 1);
        tab.Title = LevelTitles[index];
        tab.SetSubText(TavNumberText.Of(NeedTotalPrestige(index + 1)));
        tab.SetSize(list.Width, list.Width);
    }

    public void RightListRender(int index, UiObject item)
    {
        var books = SelectedBooks;
        if (item is not TavListItemViewTwoBtn row || UICtr?.ListContainer is not { } list || index >= books.Count) return;
        var book = books[index];
        row.SetSize(list.Width, 120);
        row.SetText(book.OutputReward(true, false, true, 20, TavColor.FlatYellowHS()), "需要消耗: " + TavUtil.YellowString(book.OutputAllPrice()));
        if (row.Btn == null) return;
        if (book.HasBuy)
        {
            row.Btn.Title = "已学";
            row.Btn.TitleColor = TavColor.HextToColor(TavColor.FlatWhiteDarkHS());
            row.Btn.OnClick.Set(context => context.StopPropagation());
            return;
        }
        row.Btn.Title = "学习";
        row.AsBtnBlack();
        row.Btn.OnClick.Set(context =>
        {
            context.StopPropagation();
            TavLoadingView.ShowLoading();
            TavNetSendStoreHelper.Instance.Learn(book, 1);
        });
    }

    /// <summary>Shows what a book teaches when its reward fits the selected shelf.</summary>
    public void OpenBook(TavBookStoreItemVO book)
    {
        if (book.Reward is not { } reward) return;
        switch (ShelfIndex)
        {
            case 0 when reward.Type == TavRewardTypeEnum.XIN_FA:
                if (TavConfigRecordLookup.LoadData<TavXinFaModel>(reward.TargetId) is { } method)
                    SceneObject.AddComponent<TavXinFaDetailPageCtr>().InitXinFa(method, reward.TargetLevel);
                break;
            case 1 when reward.Type == TavRewardTypeEnum.ZHAN_JUE:
                if (TavConfigRecordLookup.LoadData<TavZhanJueModel>(reward.TargetId) is { } art)
                    SceneObject.AddComponent<TavZhanJueDetailPageCtr>().InitZhanJue(art, reward.TargetLevel);
                break;
            case 2 or 3 when reward.Type == TavRewardTypeEnum.MEDICINE_PAPER:
                if (TavConfigRecordLookup.LoadData<TavMedicinePaperModel>(reward.TargetId) is { } paper)
                    TavInfoAlertView.ShowMedicinePaper(paper);
                break;
            case 4 when reward.Type == TavRewardTypeEnum.ZHEN_FA:
                if (TavConfigRecordLookup.LoadData<TavZhenFaModel>(reward.TargetId) is { } formation)
                    TavInfoAlertView.ShowZhenFa(formation, reward.TargetLevel);
                break;
        }
    }

    public void BookStoreListHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (!response.IsOK()) return;
        if (response.CommonVO is not { } vo || !vo.IsOK())
        {
            TavHUDView.ShowYellowText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, 3);
            ResetUI();
            return;
        }
        foreach (var tabs in BookShelves.Values)
            foreach (var list in tabs.Values)
                list.Clear();
        var data = vo.ToData<TavBookStoreListVO>();
        var sect = TavConfig.Instance.PlayerModel?.GetSectModel();
        if (data != null)
        {
            File(data.XinFa, ShopTypeEnum.SECT_XinFa, 0, b => Half(b.MaxLevel), b => sect?.XinFaList?.Contains(b.Reward?.TargetId ?? 0) == true);
            File(data.ZhanJue, ShopTypeEnum.SECT_ZhanJue, 1, b => Half(b.MaxLevel), b => sect?.ZhanJueList?.Contains(b.Reward?.TargetId ?? 0) == true);
            File(data.Paper, ShopTypeEnum.SECT_Medicine, 2, b => b.MaxLevel, _ => true);
            File(data.WeaponPaper, ShopTypeEnum.SECT_WEAPON_PAPER, 3, b => b.MaxLevel, _ => true);
            File(data.ZhenFa, ShopTypeEnum.ZHEN_FA, 4, b => b.MaxLevel, _ => true);
        }
        ListAnswers++;
        ResetUI();
    }

    public void OnBookStoreLearnHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        bool success = response.IsAllOK();
        if (response.IsOK() && !success)
            TavHUDView.ShowYellowText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, 3);
        TavPackageRefreshCtr.Instance.FinishBookBuy(success);
        ResetUI();
    }

    protected override void OnClosed()
    {
        TavLog.Log("page disabled: " + nameof(TavBookRoomPageCtr));
        TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
    }

    private static int Half(int level) => (level + 1) / 2;

    private void File(List<TavBookStoreItemVO>? books, ShopTypeEnum type, int shelf, Func<TavBookStoreItemVO, int> tabOf, Func<TavBookStoreItemVO, bool> offered)
    {
        if (books == null) return;
        foreach (var book in books)
        {
            if (book == null || book.ShopType != type || !offered(book)) continue;
            int tab = tabOf(book);
            if (tab < 1 || tab > LevelTitles.Length) continue;
            BookShelves[shelf][tab].Add(book);
        }
    }
}
