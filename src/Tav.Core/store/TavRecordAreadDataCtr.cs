namespace Tav.Core;

/// <summary>
/// Reads the current player's stored <see cref="TavTempDataInfo"/> and drops it. Its shared instance is
/// the one of <see cref="TavTempDataCtr"/> (the base names that class).
/// </summary>
public sealed class TavRecordAreadDataCtr : TavDBSingleClass<TavTempDataCtr>
{
    public void LoadData() => _ = LoadDBData<TavTempDataInfo>();
}
