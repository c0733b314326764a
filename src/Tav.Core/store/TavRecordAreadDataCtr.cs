namespace Tav.Core;

/// <summary>Reads the current player's stored <see cref="TavTempDataInfo"/> and drops it.</summary>
public sealed class TavRecordAreadDataCtr : TavDBSingleClass<TavRecordAreadDataCtr>
{
    public void LoadData() => _ = LoadDBData<TavTempDataInfo>();
}
