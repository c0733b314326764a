using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>The component "MonsterPetDetailPage". Least form until its controller lands: the name and level lines.</summary>
public sealed class TavMonsterPetDetailPageUICtr : TavPageUICtr
{
    public const string ComponentName = "MonsterPetDetailPage";

    public UiTextField? NameLabel { get; set; }
    public UiTextField? LevelLabel { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        NameLabel = GetChild<UiTextField>("NameLabel");
        LevelLabel = GetChild<UiTextField>("LevelLabel");
    }
}
