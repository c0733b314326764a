using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// The material rows of a recipe on the pill room and the refining room: what a making under way took, or
/// the bag's stock of each; and the prestige both rooms charge for a making.
/// </summary>
public static class TavRecipeMaterialRows
{
    /// <summary>Both rooms lay their rows 80 high.</summary>
    public const int RowHeight = 80;

    /// <summary>The prestige a making costs in either room, by recipe or blueprint level minus 1.</summary>
    public static readonly IReadOnlyList<int> PrestigeList = TavCraftingTables.PrestigeList;

    /// <summary>The prestige of a recipe or blueprint level; 0 for a level outside the table (the server refuses those).</summary>
    public static int GetUsePrestige(int level) => TavCraftingTables.GetUsePrestige(level);

    /// <summary>
    /// Row <paramref name="index"/> of <paramref name="paper"/>'s materials: with <paramref name="madeAtLevel"/>
    /// (a making under way at that level) what it took; otherwise, with <paramref name="stockLevel"/> (a recipe
    /// chosen at that level), the need and the bag's stock, lime when short; empty without either.
    /// </summary>
    public static void Render(UiList? list, UiObject item, int index, TavMedicinePaperModel? paper, int? madeAtLevel, int? stockLevel)
    {
        if (item is not TavListItemViewTwo row || list == null) return;
        row.SetSize(list.Width, RowHeight);
        // the item is laid out 100 high: its two lines are moved into the lower row
        if (row.TitleLabel is { } title) title.Y = 0;
        if (row.DetailTitleLabel is { } detail) detail.Y = RowHeight - detail.Height;
        if (paper?.MaterialList is not { } materials || index >= materials.Count)
        {
            row.SetText("", "");
            return;
        }
        var material = materials[index];
        var model = material.GetSpiritObjectMaterialModel();
        var name = TavMarkup.Escape(model?.Name ?? material.Name);
        if (madeAtLevel is { } made)
        {
            row.SetText(made.ToCN() + "阶 " + TavNumberText.Of(model?.Star ?? 0) + "星 " + name, "消耗: " + TavNumberText.Of(material.Quantity));
            return;
        }
        if (stockLevel is not { } level)
        {
            row.SetText("", "");
            return;
        }
        long owned = TavPackageCtr.Instance.GetAllIdAndLevelValueDict(material.SpiritObjectMaterialId, level)?.Quantity ?? 0;
        var stock = "[现有: " + TavNumberText.Of(owned) + "]";
        stock = owned < material.Quantity ? TavUtil.CustomString(stock, TavColor.FlatLimeHS(), 0, false) : TavUtil.YellowString(stock);
        row.SetText(level.ToCN() + "阶 " + (model?.Star ?? 0).ToCN() + "星 " + name, "[消耗: " + TavNumberText.Of(material.Quantity) + "] " + stock);
    }
}
