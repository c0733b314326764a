using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Crafting;

/// <summary>The component "MonsterPetDetailPage". Least form until its controller lands: the name and level lines.</summary>
public sealed class TavMonsterPetDetailPageUICtr : FUI_MonsterPetDetailPage
{
    public const string ComponentName = "MonsterPetDetailPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
    }
}
