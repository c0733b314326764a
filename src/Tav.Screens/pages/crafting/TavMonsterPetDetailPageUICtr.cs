using Tav.Core;
using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Crafting;

/// <summary>The component "MonsterPetDetailPage": a beast's name, level, bias, size, elements, experience bar and properties.</summary>
public sealed class TavMonsterPetDetailPageUICtr : FUI_MonsterPetDetailPage
{
    public const string ComponentName = "MonsterPetDetailPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (TavConfig.IsIOS) ShowAction?.Play();
    }
}
