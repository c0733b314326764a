namespace Tav.Core;

/// <summary>Keeps a <see cref="TavTempDataInfo"/> for the current player in the per-player table.</summary>
public sealed class TavTempDataCtr : TavDBSingleClass<TavTempDataCtr>
{
    public TavTempDataInfo? Data { get; set; }

    /// <summary>The held record, else the stored one, else a new empty one; kept in <see cref="Data"/>.</summary>
    public TavTempDataInfo LoadData() => Data ??= LoadDBData<TavTempDataInfo>() ?? new TavTempDataInfo();

    /// <summary>Stores the record of <see cref="LoadData"/>.</summary>
    public bool SaveData() => SaveDBData(LoadData());
}
