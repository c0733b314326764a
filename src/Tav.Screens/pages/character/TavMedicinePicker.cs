using Tav.Core;
using Tav.Data;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The list window "选择使用丹药" over medicines of the bag: a row shows its level, stars, name and
/// count, a tap on it shows the medicine's description, its button uses one.
/// </summary>
public static class TavMedicinePicker
{
    public const string Title = "选择使用丹药";

    /// <summary>What a pill used with the server's consent says, wherever it was used.</summary>
    public const string UsedText = "使用丹药成功";

    /// <summary>What an empty list of the practice page says: it offers practice pills only.</summary>
    public const string NoPracticePillText = "背包中没有修炼丹药";

    /// <summary>What an empty list of the status page says: it offers the body-forming pills of the character's realm only.</summary>
    public static string NoRealmPillText(int level) =>
        "背包中没有" + TavNumberText.Of(level) + "阶" + (TavConfigRecordLookup.LoadData<TavMedicineModel>(TavMedicineModel.BuXing)?.Name ?? "补形丹");

    /// <summary>
    /// Shows the list; <paramref name="use"/> gets the row whose button was tapped and tells whether the list closes.
    /// An empty list says <paramref name="emptyText"/>, which names the pills this list offers (the bag may hold others).
    /// </summary>
    public static void Show(List<TavPlayerPackageModel> rows, string emptyText, Func<TavPlayerPackageModel, bool> use)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(use);
        var list = TavListViewTwoBtn.ShowList(Title, rows.Count, i =>
        {
            if (i < rows.Count)
            {
                var row = rows[i];
                TavInfoAlertView.Show("信息", TavNumberText.Of(row.GetStar()) + "星 " + TavMarkup.Escape(row.GetName()) + "\n" + TavMarkup.Escape(row.GetDescription()), 0);
            }
            return false;
        }, (_, i) => i < rows.Count && use(rows[i]), (i, item) =>
        {
            if (item == null || i >= rows.Count) return;
            var row = rows[i];
            item.SetText((TavNumberText.Of(row.Level) + "阶 ").AddYellowColor() + TavNumberText.Of(row.GetStar()) + "星 " + TavMarkup.Escape(row.GetMedicineModel()?.Name), TavNumberText.Of(row.Quantity) + "颗");
        });
    }
}
