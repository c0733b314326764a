using Tav.Core;
using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>The component "XinFaDetailPage": a mental method's name, description, level, fusion and properties.</summary>
public sealed class TavXinFaDetailPageUICtr : FUI_XinFaDetailPage
{
    public const string ComponentName = "XinFaDetailPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
        TavPropertyLines.SetUpList(List);
        if (TavConfig.IsIOS) ShowAction?.Play();
    }

    public static TavXinFaDetailPageUICtr? Create() => Create<TavXinFaDetailPageUICtr>(ComponentName);
}
