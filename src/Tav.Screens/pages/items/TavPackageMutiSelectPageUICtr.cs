using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Items;

/// <summary>
/// The bag's multi-select component "PackageMutiSelectPage" (least form until its page lands): its
/// left tabs, top tabs and list, which the codex also uses with its own title.
/// </summary>
public sealed class TavPackageMutiSelectPageUICtr : TavPageUICtr
{
    public const string ComponentName = "PackageMutiSelectPage";

    public UiObject? QuestionBtn { get; set; }
    public UiList? LeftList { get; set; }
    public UiList? TopList { get; set; }
    public UiList? ListContainer { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        QuestionBtn = GetChild("QuestionBtn");
        LeftList = GetChild<UiList>("LeftList");
        TopList = GetChild<UiList>("TopList");
        ListContainer = GetChild<UiList>("ListContainer");
    }

    public static TavPackageMutiSelectPageUICtr? Create() => Create<TavPackageMutiSelectPageUICtr>(ComponentName);
}
