using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>
/// The component "ZhanFaPage": the rule's name, the extra MP use, the picked skills in order
/// ("ContentList1"), the skills of the active battle arts ("ContentList2") and every owned battle art
/// ("ContentList3").
/// </summary>
public sealed class TavZhanFaPageUICtr : FUI_ZhanFaPage
{
    public const string ComponentName = "ZhanFaPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (TitleLabel is UiLabel label) label.UseRichTitle();
        ShowAction?.Play();
        SetUp(ContentList1, TavUIUtil.UITAG_TavListItemViewTwoBtn);
        SetUp(ContentList2, TavUIUtil.UITAG_TavListItemViewTwo);
        SetUp(ContentList3, TavUIUtil.UITAG_TavListItemViewTwo);
    }

    private static void SetUp(UiList? list, string item)
    {
        if (list == null) return;
        list.DefaultItem = item;
        list.LineGap = 8;
    }

    public static TavZhanFaPageUICtr? Create() => Create<TavZhanFaPageUICtr>(ComponentName);
}
