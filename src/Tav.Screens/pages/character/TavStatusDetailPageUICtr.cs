using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>
/// The component "StatusDetailPage": the player's status on four sub-pages chosen on a select bar, the
/// group of base values (the five elements and five base attributes), the twelve battle-property rows
/// and the named buttons of the battle-formation rules, mental methods, treasures and companion beasts.
/// It binds its children and switches its sub-pages; the status tab's title opens it filled from the player's properties.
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

    protected override void OnConstruct()
    {
        base.OnConstruct();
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

    /// <summary>Creates the page on the UI root, sized to it and following its size.</summary>
    public static TavStatusDetailPageUICtr? Create() => Create<TavStatusDetailPageUICtr>(ComponentName);

    /// <summary>
    /// The player's status in detail, opened from the status tab's title: the page filled from the
    /// player's battle properties, its close button closing it; none without a player.
    /// </summary>
    public static TavStatusDetailPageUICtr? Open()
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null) return null;
        var page = Create();
        if (page == null) return null;
        page.Fill(player.OutputFightingPropertiesInfo());
        page.FillLoadout(TavAbilityCtr.Instance);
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
            .Select(r => string.IsNullOrEmpty(r.title) ? "未命名" : TavMarkup.Escape(r.title)).ToList());
        TavPreTitleBtn?[] methodSlots = [GongFaBtn1, GongFaBtn2, GongFaBtn3, GongFaBtn4, GongFaBtn5, GongFaBtn6, GongFaBtn7];
        Slots(methodSlots, ability.GetInXinFaModelList().Select(m => m.Level.ToCN() + "阶 " + TavMarkup.Escape(m.GetXinFaModel()?.Name)).ToList());
        TavPreTitleBtn?[] treasureSlots = [FaBaoBtn1, FaBaoBtn2, FaBaoBtn3, FaBaoBtn4, FaBaoBtn5];
        Slots(treasureSlots, ability.GetInFaoBaoModelList().Select(t => t.Level.ToCN() + "阶 " + TavMarkup.Escape(t.GetFaBaoModel()?.Name)).ToList());
        TavPreTitleBtn?[] beastSlots = [MonsterBtn1, MonsterBtn2, MonsterBtn3];
        Slots(beastSlots, ability.GetInMonsterPetList().Select(b => TavMarkup.Escape(b.GetName(-1))).ToList());
    }

    private static void Slots(TavPreTitleBtn?[] slots, List<string> titles)
    {
        for (int i = 0; i < slots.Length; i++)
            slots[i]?.SetAllTitle((i + 1).ToCN(), i < titles.Count ? titles[i] : EmptySlotText);
    }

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
