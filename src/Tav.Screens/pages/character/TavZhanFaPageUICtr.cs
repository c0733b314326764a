using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The component "ZhanFaPage": the rule's name, the extra MP use, the picked skills in order
/// ("ContentList1"), the skills of the active battle arts ("ContentList2") and every owned battle art
/// ("ContentList3").
/// </summary>
public sealed class TavZhanFaPageUICtr : TavPageUICtr
{
    public const string ComponentName = "ZhanFaPage";

    public UiObject? ChangeNameBtn { get; set; }
    public UiObject? SaveBtn { get; set; }
    public UiObject? QuestionBtn { get; set; }
    public UiObject? AddRuleBtn { get; set; }
    public UiTextField? ZhanFaNameLabel { get; set; }
    public UiTextField? ZhanJueTitleLabel { get; set; }
    public UiTextField? ZhanFaRuleLabel { get; set; }
    public UiList? ContentList1 { get; set; }
    public UiList? ContentList2 { get; set; }
    public UiList? ContentList3 { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        ChangeNameBtn = GetChild("ChangeNameBtn");
        SaveBtn = GetChild("SaveBtn");
        QuestionBtn = GetChild("QuestionBtn");
        AddRuleBtn = GetChild("AddRuleBtn");
        ZhanFaNameLabel = GetChild<UiTextField>("ZhanFaNameLabel");
        ZhanJueTitleLabel = GetChild<UiTextField>("ZhanJueTitleLabel");
        ZhanFaRuleLabel = GetChild<UiTextField>("ZhanFaRuleLabel");
        ContentList1 = GetChild<UiList>("ContentList1");
        ContentList2 = GetChild<UiList>("ContentList2");
        ContentList3 = GetChild<UiList>("ContentList3");
        if (TitleLabel is UiLabel label) RichTitle(label);
        ShowAction?.Play();
        SetUp(ContentList1, TavUIUtil.UITagTavListItemViewTwoBtn);
        SetUp(ContentList2, TavUIUtil.UITagTavListItemViewTwo);
        SetUp(ContentList3, TavUIUtil.UITagTavListItemViewTwo);
    }

    private static void SetUp(UiList? list, string item)
    {
        if (list == null) return;
        list.DefaultItem = item;
        list.LineGap = 8;
    }

    /// <summary>Gives the label a rich-text title in the place and style of its plain one, so the title can carry a coloured mark.</summary>
    private static void RichTitle(UiLabel label)
    {
        var plain = label.TitleField;
        if (plain is UiRichTextField) return;
        var rich = new UiRichTextField
        {
            Name = plain.Name,
            Align = plain.Align,
            VerticalAlign = plain.VerticalAlign,
            SingleLine = plain.SingleLine,
            Color = plain.Color,
            FontSize = plain.FontSize,
            Bold = plain.Bold,
            Touchable = false,
            Text = plain.Text,
        };
        rich.SetXY(plain.X, plain.Y);
        rich.SetSize(plain.Width, plain.Height);
        label.RemoveChild(plain, true);
        label.AddChild(rich);
        rich.AddRelation(label, UiRelationType.Size);
    }

    public static TavZhanFaPageUICtr? Create() => Create<TavZhanFaPageUICtr>(ComponentName);
}
