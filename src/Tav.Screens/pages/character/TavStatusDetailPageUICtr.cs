using Tav.Core;
using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>
/// The component "StatusDetailPage": the player's status on four sub-pages chosen on a select bar, the
/// group of base values (the five elements and five base attributes), the twelve battle-property rows
/// and the named buttons of the battle-formation rules, mental methods, treasures and companion beasts.
/// It binds its children and switches its sub-pages; it fills none of its texts, and no page opens it.
/// </summary>
public sealed class TavStatusDetailPageUICtr : FUI_StatusDetailPage
{
    public const string ComponentName = "StatusDetailPage";
    public const string TopListItem = "ui://0e81bst6u2xecc";
    public const string ContentListItem = "ui://0e81bst6xljk4e";
    public const string LockedText = "未开放";
    public const int SelectCount = 4;

    /// <summary>The select bar's buttons "Btn1" to "Btn4", by number less one.</summary>
    public UiButton?[] SelectButtons { get; private set; } = new UiButton?[SelectCount];

    protected override void OnConstruct()
    {
        base.OnConstruct();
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
        SelectButtons = [SelectBar?.Btn1, SelectBar?.Btn2, SelectBar?.Btn3, SelectBar?.Btn4];
        for (int n = 1; n <= SelectCount; n++)
        {
            if (SelectButtons[n - 1] is not { } button) continue;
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
