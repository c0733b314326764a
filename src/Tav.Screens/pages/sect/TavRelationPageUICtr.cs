using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>The component "RelationPage": the clan tab, the star tabs and the statue rows with their operation button.</summary>
public sealed class TavRelationPageUICtr : FUI_RelationPage
{
    public const string ComponentName = "RelationPage";
    public const string StatueItem = "ui://0e81bst6gx8sbn";
    public const string ClanItem = "ui://0e81bst6gx8sb2";
    public const string StarItem = "ui://0e81bst6gx8sb3";

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (ListContainer != null) ListContainer.DefaultItem = StatueItem;
        if (LeftList != null) LeftList.DefaultItem = ClanItem;
        if (TopList != null) TopList.DefaultItem = StarItem;
    }

    public static TavRelationPageUICtr? Create() => Create<TavRelationPageUICtr>(ComponentName);
}
