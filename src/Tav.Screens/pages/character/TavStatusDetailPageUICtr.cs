using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Crafting;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>
/// The component "StatusDetailPage": the player's status on four sub-pages chosen on a select bar, the
/// group of base values (the five elements and five base attributes), the twelve battle-property rows
/// and the named buttons of the battle-formation rules, mental methods, treasures and companion beasts.
/// It binds its children and switches its sub-pages; the status tab's title opens it filled from the player's
/// properties, what fights with the character (a filled slot opens its detail) and the lists of what the
/// character holds by kind (a row opens its detail).
/// </summary>
public sealed class TavStatusDetailPageUICtr : FUI_StatusDetailPage
{
    public const string ComponentName = "StatusDetailPage";
    public const string TopListItem = "ui://0e81bst6u2xecc";
    public const string ContentListItem = "ui://0e81bst6xljk4e";
    public const string LockedText = "未开放";
    public const int SelectCount = 4;

    /// <summary>The select bar's buttons "Btn1" to "Btn4", by number less one.</summary>
    public UiButton?[] SelectButtons { get; private set; } = new UiButton?[SelectCount];

    /// <summary>The mental-method buttons, the children "GongFaBtn1" to "GongFaBtn7".</summary>
    public TavPreDeepTitleDeepBtn? XinFaBtn1 { get; private set; }
    public TavPreLightTitleLightBtn? XinFaBtn2 { get; private set; }
    public TavPreLightTitleLightBtn? XinFaBtn3 { get; private set; }
    public TavPreLightTitleLightBtn? XinFaBtn4 { get; private set; }
    public TavPreLightTitleLightBtn? XinFaBtn5 { get; private set; }
    public TavPreLightTitleLightBtn? XinFaBtn6 { get; private set; }
    public TavPreLightTitleLightBtn? XinFaBtn7 { get; private set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        XinFaBtn1 = GongFaBtn1;
        XinFaBtn2 = GongFaBtn2;
        XinFaBtn3 = GongFaBtn3;
        XinFaBtn4 = GongFaBtn4;
        XinFaBtn5 = GongFaBtn5;
        XinFaBtn6 = GongFaBtn6;
        XinFaBtn7 = GongFaBtn7;
        BaseBox.Show(false);
        FightingBox.Show(true);
        if (TopList != null)
        {
            TopList.DefaultItem = TopListItem;
            TopList.ColumnGap = 4;
        }
        if (ContentList != null)
        {
            ContentList.DefaultItem = ContentListItem;
            ContentList.LineGap = 16;
        }
        SelectButtons = [SelectBar?.Btn1, SelectBar?.Btn2, SelectBar?.Btn3, SelectBar?.Btn4];
        for (int n = 1; n <= SelectCount; n++)
        {
            if (SelectButtons[n - 1] is not { } button) continue;
            button.Title = SelectTitles[n - 1];
            button.Selected = n == 1;
            int number = n;
            button.OnClick.Set(() => Select(number));
        }
    }

    /// <summary>Tapping select button <paramref name="n"/> (1 to 4): it alone is selected and the sub-page switches; the fourth is not open yet.</summary>
    public void Select(int n)
    {
        foreach (var button in SelectButtons)
            if (button != null) button.Selected = false;
        if (n >= 1 && n <= SelectCount && SelectButtons[n - 1] is { } chosen) chosen.Selected = true;
        if (DetailStatusSubPageChange != null && n >= 1 && n <= SelectCount) DetailStatusSubPageChange.SelectedIndex = n - 1;
        if (n == SelectCount) TavHUDView.ShowText(LockedText, 3);
    }

    /// <summary>The list sub-page's kinds, on its top tabs.</summary>
    public static readonly string[] ListTitles = ["心法", "战诀", "法宝", "伴妖"];

    /// <summary>What the question button explains.</summary>
    public const string HelpText = "❶ 属性: 五行、根骨与战斗属性\n❷ 出战: 战法、心法、法宝与伴妖的出战位，点开可看详情\n❸ 列表: 已有的心法、战诀、法宝与伴妖，点开可看详情";

    /// <summary>What a tap on an empty loadout slot says.</summary>
    public const string EmptySlotTapText = "空位: 在角色页设置";

    /// <summary>The kind the list sub-page shows (an index of <see cref="ListTitles"/>).</summary>
    public int ListIndex { get; private set; }

    /// <summary>The rows of the list sub-page: their titles and what a tap on each opens.</summary>
    public List<(string Title, Action Open)> ListRows { get; } = new();

    // the scene object the detail pages open on; none leaves the slots and rows without details
    private SceneObject? _owner;
    private TavAbilityCtr? _ability;

    /// <summary>Creates the page on the UI root, sized to it and following its size.</summary>
    public static TavStatusDetailPageUICtr? Create() => Create<TavStatusDetailPageUICtr>(ComponentName);

    /// <summary>
    /// The player's status in detail, opened from the status tab's title: the page filled from the
    /// player's battle properties, its close button closing it; none without a player.
    /// </summary>
    public static TavStatusDetailPageUICtr? Open(SceneObject? owner = null)
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null) return null;
        var page = Create();
        if (page == null) return null;
        page._owner = owner;
        page.Fill(player.OutputFightingPropertiesInfo());
        page.FillLoadout(TavAbilityCtr.Instance);
        page.FillLists(TavAbilityCtr.Instance);
        page.QuestionBtn?.OnClick.Set(() => TavInfoAlertView.Show("详情", HelpText, 0));
        page.AddClose(page.Dispose, true);
        return page;
    }

    /// <summary>The select bar's captions: the properties, what fights with the character, the lists, what comes later.</summary>
    public static readonly string[] SelectTitles = ["属性", "出战", "列表", "更多"];

    /// <summary>What an empty slot of the loadout reads.</summary>
    public const string EmptySlotText = "[空]";

    /// <summary>
    /// The loadout sub-page: the battle-formation rules, the mental methods in use, the worn treasures
    /// and the beasts taken along, each slot numbered, an empty one "[空]".
    /// </summary>
    public void FillLoadout(TavAbilityCtr ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        var rules = ability.PlayerZhanFaModel?.zhanJiSeqSetList ?? [];
        TavPreTitleBtn?[] ruleSlots = [ZhanFaBtn1, ZhanFaBtn2, ZhanFaBtn3, ZhanFaBtn4, ZhanFaBtn5, ZhanFaBtn6];
        Slots(ruleSlots, rules.Where(r => r != null).OrderBy(r => r.index)
            .Select(r => (string.IsNullOrEmpty(r.title) ? "未命名" : TavMarkup.Escape(r.title), Rule(r.index))).ToList());
        TavPreTitleBtn?[] methodSlots = [XinFaBtn1, XinFaBtn2, XinFaBtn3, XinFaBtn4, XinFaBtn5, XinFaBtn6, XinFaBtn7];
        Slots(methodSlots, ability.GetInXinFaModelList().Select(m => (MethodTitle(m), Method(m))).ToList());
        TavPreTitleBtn?[] treasureSlots = [FaBaoBtn1, FaBaoBtn2, FaBaoBtn3, FaBaoBtn4, FaBaoBtn5];
        Slots(treasureSlots, ability.GetInFaoBaoModelList().Select(t => (TreasureTitle(t), Treasure(t))).ToList());
        TavPreTitleBtn?[] beastSlots = [MonsterBtn1, MonsterBtn2, MonsterBtn3];
        Slots(beastSlots, ability.GetInMonsterPetList().Select(b => (TavMarkup.Escape(b.GetName(-1)), Beast(b))).ToList());
    }

    private static void Slots(TavPreTitleBtn?[] slots, List<(string Title, Action Open)> filled)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not { } slot) continue;
            slot.SetAllTitle((i + 1).ToCN(), i < filled.Count ? filled[i].Title : EmptySlotText);
            var open = i < filled.Count ? filled[i].Open : static () => TavHUDView.ShowText(EmptySlotTapText, 3);
            slot.OnClick.Set(open);
        }
    }

    /// <summary>
    /// The list sub-page: its top tabs the kinds of <see cref="ListTitles"/>, its rows what the character
    /// holds of the chosen kind (mental methods and battle arts by their level, treasures in their order,
    /// the beasts), each row opening its detail.
    /// </summary>
    public void FillLists(TavAbilityCtr ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        _ability = ability;
        if (TopList is { } tabs)
        {
            tabs.ItemRenderer = RenderListTab;
            tabs.OnClickItem.Set(context =>
            {
                int index = tabs.TavGetClickIndex(context);
                if (index >= 0 && index < ListTitles.Length) ShowList(index);
            });
        }
        if (ContentList is { } rows)
        {
            rows.ItemRenderer = RenderListRow;
            rows.OnClickItem.Set(context =>
            {
                int index = rows.TavGetClickIndex(context);
                if (index >= 0 && index < ListRows.Count) ListRows[index].Open();
            });
        }
        ShowList(ListIndex);
    }

    /// <summary>Chooses the kind <paramref name="index"/> of the list sub-page and draws its rows.</summary>
    public void ShowList(int index)
    {
        ListIndex = index;
        ListRows.Clear();
        if (_ability is { } ability)
        {
            switch (index)
            {
                case 0:
                    ListRows.AddRange(ability.XinFaModelDict.Values.Where(m => m != null).OrderByDescending(m => m.Level).ThenBy(m => m.XinFaId)
                        .Select(m => (MethodTitle(m), Method(m))));
                    break;
                case 1:
                    ListRows.AddRange(ability.ZhanJueModelDict.Values.Where(a => a != null).OrderByDescending(a => a.Level).ThenBy(a => a.ZhanJueId)
                        .Select(a => (a.Level.ToCN() + "阶 " + TavMarkup.Escape(a.GetZhanJueModel()?.Name), Art(a))));
                    break;
                case 2:
                    ListRows.AddRange(ability.GetAllFaoBaoList().Where(t => t != null).Select(t => (TreasureTitle(t), Treasure(t))));
                    break;
                case 3:
                    ListRows.AddRange(ability.MonsterPetModelDict.Values.Where(b => b != null)
                        .Select(b => (TavMarkup.Escape(b.GetName(-1)) + " " + b.OutputLevelStr(), Beast(b))));
                    break;
            }
        }
        if (TopList != null) TopList.NumItems = ListTitles.Length;
        if (ContentList != null) ContentList.NumItems = ListRows.Count;
    }

    private void RenderListTab(int index, UiObject item)
    {
        if (item is not UiButton tab || TopList is not { } list || index >= ListTitles.Length) return;
        tab.SetSize((list.Width - list.ColumnGap * (ListTitles.Length - 1)) / ListTitles.Length, list.Height);
        tab.Title = ListTitles[index];
        tab.Selected = index == ListIndex;
    }

    private void RenderListRow(int index, UiObject item)
    {
        if (item is not TavPreTitleBtn row || ContentList is not { } list || index >= ListRows.Count) return;
        row.SetSize(list.Width, 44);
        if (row.PreBtn != null) row.PreBtn.Touchable = false;
        row.SetAllTitle((index + 1).ToCN(), ListRows[index].Title);
    }

    private static string MethodTitle(TavPlayerXinFaModel m) => m.Level.ToCN() + "阶 " + TavMarkup.Escape(m.GetXinFaModel()?.Name);

    private static string TreasureTitle(TavPlayerFaBaoModel t) => t.Level.ToCN() + "阶 " + TavMarkup.Escape(t.GetFaBaoModel()?.Name);

    // what a filled slot or a row opens: the detail of its rule, method, art, treasure or beast on the owner
    private Action Rule(int index) => () =>
    {
        if (_owner != null) TavZhanFaPageCtr.Show(_owner, index);
    };

    private Action Method(TavPlayerXinFaModel row) => () => _owner?.AddComponent<TavXinFaDetailPageCtr>().InitPlayerXinFa(row);

    private Action Art(TavPlayerZhanJueModel row) => () => _owner?.AddComponent<TavZhanJueDetailPageCtr>().InitPlayerZhanJue(row);

    private Action Treasure(TavPlayerFaBaoModel row) => () =>
    {
        if (_owner != null) TavFaBaoDetailPageCtr.Show(_owner, row);
    };

    private Action Beast(TavMonsterPetModel row) => () =>
    {
        if (_owner != null) TavMonsterPetDetailPageCtr.Show(_owner, row);
    };

    /// <summary>Writes the five elements, the five base values and the twelve battle properties into their labels.</summary>
    public void Fill(TavFightingPropertiesInfo p)
    {
        ArgumentNullException.ThrowIfNull(p);
        (UiLabel? Label, TavFightingPPYInfo Value)[] elements =
            [(JingLabel, p.WXJin), (MuLabel, p.WXMu), (ShuiLabel, p.WXShui), (HuoLabel, p.WXHuo), (TuLabel, p.WXTu)];
        foreach (var (label, value) in elements) label.SetShownText(value.TAG + ": " + value.OutputFormaString(2));
        (UiLabel? Label, string Name, int Value)[] bases =
            [(BodLabel, "体魄", p.Bod), (SpiLabel, "精神", p.Spi), (GosLabel, "神魂", p.Gos), (AgiLabel, "敏捷", p.Agi), (SmaLabel, "智慧", p.Sma)];
        foreach (var (label, name, value) in bases) label.SetShownText(name + ": " + TavNumberText.Of(value));
        TavFightingPPYInfo[] left = [p.BATK, p.BDEF, p.HIT, p.CRT, p.ASPD, p.Day];
        TavFightingPPYInfo[] right = [p.MATK, p.MDEF, p.DHIT, p.DCRT, p.MSPD, p.Night];
        UiLabel?[] leftLabels = [Left1Label, Left2Label, Left3Label, Left4Label, Left5Label, Left6Label];
        UiLabel?[] rightLabels = [Right1Label, Right2Label, Right3Label, Right4Label, Right5Label, Right6Label];
        for (int i = 0; i < left.Length; i++)
        {
            leftLabels[i].SetShownText(left[i].TAG + ": " + left[i].OutputFormaString(2));
            rightLabels[i].SetShownText(right[i].TAG + ": " + right[i].OutputFormaString(2));
        }
    }
}
