using Tav.Core;
using Tav.Data;

namespace Tav.Pages.Items;

/// <summary>
/// The bag. For now it keeps the character's treasures in the ability controller's treasure table; the
/// containers by kind, star and level and their counts come with the bag page.
/// </summary>
public class TavPackageCtr : TavSingleClass<TavPackageCtr>
{
    /// <summary>
    /// Adds one new or changed treasure: a stored treasure of the same id takes over its level,
    /// experience, growth, worn flag and slots; an unknown one is filed under its id. Its slot sums are
    /// built when they have not been yet.
    /// </summary>
    public void AddFaBaoItem(TavPlayerFaBaoModel given)
    {
        ArgumentNullException.ThrowIfNull(given);
        var treasures = TavAbilityCtr.Instance.FaBaoModelDict;
        if (treasures.TryGetValue(given.id, out var stored) && !ReferenceEquals(stored, given))
        {
            stored.CopyFrom(given);
            given.ResetSlotList(false);
            return;
        }

        given.ResetSlotList(false);
        treasures[given.id] = given;
    }
}
