using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>The component "FaBaoDetailPage". Least form until its controller lands: the name and level lines.</summary>
public sealed class TavFaBaoDetailPageUICtr : TavPageUICtr
{
    public const string ComponentName = "FaBaoDetailPage";

    public UiTextField? OneLabel { get; set; }
    public UiTextField? LevelLabel { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        OneLabel = GetChild<UiTextField>("OneLabel");
        LevelLabel = GetChild<UiTextField>("LevelLabel");
    }
}
