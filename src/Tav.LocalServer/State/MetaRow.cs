using SQLite;

namespace Tav.LocalServer;

/// <summary>A named value of the state file; "format" marks the file as this server's.</summary>
[Table("meta")]
public sealed class MetaRow
{
    [PrimaryKey] public string Key { get; set; } = "";
    public string Value { get; set; } = "";
}
