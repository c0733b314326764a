using SQLite;

namespace Tav.Core;

/// <summary>
/// A row of the configuration table: the record class's short name followed by the record's id as the
/// key (the class name alone for the version record), the class name, and the envelope of the record's JSON.
/// </summary>
public sealed class TavKeyValueModel
{
    [PrimaryKey]
    public string Key { get; set; } = "";

    public string Class { get; set; } = "";

    public string Value { get; set; } = "";
}
