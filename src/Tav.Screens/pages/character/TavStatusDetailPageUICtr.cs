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
        page.AddClose(page.Dispose, true);
        return page;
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
