using Tav.Core;
using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The component "StatusDetailPage": the player's status on four sub-pages chosen on a select bar, the
/// group of base values (the five elements and five base attributes), the twelve battle-property rows
/// and the named buttons of the battle-formation rules, mental methods, treasures and companion beasts.
/// It binds its children and switches its sub-pages; it fills none of its texts, and no page opens it.
/// </summary>
public sealed class TavStatusDetailPageUICtr : TavPageUICtr
{
    public const string ComponentName = "StatusDetailPage";
    public const string URL = "ui://0e81bst6xljk4c";
    public const string TopListItem = "ui://0e81bst6u2xecc";
    public const string ContentListItem = "ui://0e81bst6xljk4e";
    public const string LockedText = "未开放";
    public const int SelectCount = 4;

    public UiController? DetailStatusSubPageChange { get; set; }
    public UiObject? QuestionBtn { get; set; }
    public UiObject? JingLabel { get; set; }
    public UiObject? MuLabel { get; set; }
    public UiObject? ShuiLabel { get; set; }
    public UiObject? HuoLabel { get; set; }
    public UiObject? TuLabel { get; set; }
    public UiObject? BodLabel { get; set; }
    public UiObject? SpiLabel { get; set; }
    public UiObject? GosLabel { get; set; }
    public UiObject? AgiLabel { get; set; }
    public UiObject? SmaLabel { get; set; }
    public UiObject? Left1Label { get; set; }
    public UiObject? Left2Label { get; set; }
    public UiObject? Left3Label { get; set; }
    public UiObject? Left4Label { get; set; }
    public UiObject? Left5Label { get; set; }
    public UiObject? Left6Label { get; set; }
    public UiObject? Right1Label { get; set; }
    public UiObject? Right2Label { get; set; }
    public UiObject? Right3Label { get; set; }
    public UiObject? Right4Label { get; set; }
    public UiObject? Right5Label { get; set; }
    public UiObject? Right6Label { get; set; }
    public TavPreLightTitleLightBtn? ZhanFaBtn1 { get; set; }
    public TavPreLightTitleLightBtn? ZhanFaBtn2 { get; set; }
    public TavPreLightTitleLightBtn? ZhanFaBtn3 { get; set; }
    public TavPreLightTitleLightBtn? ZhanFaBtn4 { get; set; }
    public TavPreLightTitleLightBtn? ZhanFaBtn5 { get; set; }
    public TavPreLightTitleLightBtn? ZhanFaBtn6 { get; set; }
    public TavPreDeepTitleDeepBtn? XinFaBtn1 { get; set; }
    public TavPreLightTitleLightBtn? XinFaBtn2 { get; set; }
    public TavPreLightTitleLightBtn? XinFaBtn3 { get; set; }
    public TavPreLightTitleLightBtn? XinFaBtn4 { get; set; }
    public TavPreLightTitleLightBtn? XinFaBtn5 { get; set; }
    public TavPreLightTitleLightBtn? XinFaBtn6 { get; set; }
    public TavPreLightTitleLightBtn? XinFaBtn7 { get; set; }
    public TavPreDeepTitleDeepBtn? FaBaoBtn1 { get; set; }
    public TavPreLightTitleLightBtn? FaBaoBtn2 { get; set; }
    public TavPreLightTitleLightBtn? FaBaoBtn3 { get; set; }
    public TavPreLightTitleLightBtn? FaBaoBtn4 { get; set; }
    public TavPreLightTitleLightBtn? FaBaoBtn5 { get; set; }
    public TavPreDeepTitleDeepBtn? MonsterBtn1 { get; set; }
    public TavPreLightTitleLightBtn? MonsterBtn2 { get; set; }
    public TavPreLightTitleLightBtn? MonsterBtn3 { get; set; }
    public UiObject? BaseBox { get; set; }
    public UiObject? FightingBox { get; set; }
    public UiList? TopList { get; set; }
    public UiList? ContentList { get; set; }

    /// <summary>The select bar's buttons "Btn1" to "Btn4", by number less one.</summary>
    public UiButton?[] SelectButtons { get; } = new UiButton?[SelectCount];

    protected override void OnConstruct()
    {
        base.OnConstruct();
        DetailStatusSubPageChange = GetController("DetailStatusSubPageChange");
        QuestionBtn = GetChild("QuestionBtn");
        JingLabel = GetChild("JingLabel");
        MuLabel = GetChild("MuLabel");
        ShuiLabel = GetChild("ShuiLabel");
        HuoLabel = GetChild("HuoLabel");
        TuLabel = GetChild("TuLabel");
        BodLabel = GetChild("BodLabel");
        SpiLabel = GetChild("SpiLabel");
        GosLabel = GetChild("GosLabel");
        AgiLabel = GetChild("AgiLabel");
        SmaLabel = GetChild("SmaLabel");
        Left1Label = GetChild("Left1Label");
        Left2Label = GetChild("Left2Label");
        Left3Label = GetChild("Left3Label");
        Left4Label = GetChild("Left4Label");
        Left5Label = GetChild("Left5Label");
        Left6Label = GetChild("Left6Label");
        Right1Label = GetChild("Right1Label");
        Right2Label = GetChild("Right2Label");
        Right3Label = GetChild("Right3Label");
        Right4Label = GetChild("Right4Label");
        Right5Label = GetChild("Right5Label");
        Right6Label = GetChild("Right6Label");
        ZhanFaBtn1 = GetChild<TavPreLightTitleLightBtn>("ZhanFaBtn1");
        ZhanFaBtn2 = GetChild<TavPreLightTitleLightBtn>("ZhanFaBtn2");
        ZhanFaBtn3 = GetChild<TavPreLightTitleLightBtn>("ZhanFaBtn3");
        ZhanFaBtn4 = GetChild<TavPreLightTitleLightBtn>("ZhanFaBtn4");
        ZhanFaBtn5 = GetChild<TavPreLightTitleLightBtn>("ZhanFaBtn5");
        ZhanFaBtn6 = GetChild<TavPreLightTitleLightBtn>("ZhanFaBtn6");
        XinFaBtn1 = GetChild<TavPreDeepTitleDeepBtn>("GongFaBtn1");
        XinFaBtn2 = GetChild<TavPreLightTitleLightBtn>("GongFaBtn2");
        XinFaBtn3 = GetChild<TavPreLightTitleLightBtn>("GongFaBtn3");
        XinFaBtn4 = GetChild<TavPreLightTitleLightBtn>("GongFaBtn4");
        XinFaBtn5 = GetChild<TavPreLightTitleLightBtn>("GongFaBtn5");
        XinFaBtn6 = GetChild<TavPreLightTitleLightBtn>("GongFaBtn6");
        XinFaBtn7 = GetChild<TavPreLightTitleLightBtn>("GongFaBtn7");
        FaBaoBtn1 = GetChild<TavPreDeepTitleDeepBtn>("FaBaoBtn1");
        FaBaoBtn2 = GetChild<TavPreLightTitleLightBtn>("FaBaoBtn2");
        FaBaoBtn3 = GetChild<TavPreLightTitleLightBtn>("FaBaoBtn3");
        FaBaoBtn4 = GetChild<TavPreLightTitleLightBtn>("FaBaoBtn4");
        FaBaoBtn5 = GetChild<TavPreLightTitleLightBtn>("FaBaoBtn5");
        MonsterBtn1 = GetChild<TavPreDeepTitleDeepBtn>("MonsterBtn1");
        MonsterBtn2 = GetChild<TavPreLightTitleLightBtn>("MonsterBtn2");
        MonsterBtn3 = GetChild<TavPreLightTitleLightBtn>("MonsterBtn3");
        BaseBox = GetChild("BaseBox");
        FightingBox = GetChild("FightingBox");
        TopList = GetChild<UiList>("TopList");
        ContentList = GetChild<UiList>("ContentList");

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
        var bar = GetChild<UiComponent>("SelectBar");
        for (int n = 1; n <= SelectCount; n++)
        {
            var button = bar?.GetChild<UiButton>("Btn" + n);
            SelectButtons[n - 1] = button;
            if (button == null) continue;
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
}
