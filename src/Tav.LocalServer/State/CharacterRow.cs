using SQLite;

namespace Tav.LocalServer;

/// <summary>A stored character: its account, its unique name and its whole state as JSON.</summary>
[Table("characters")]
public sealed class CharacterRow
{
    [PrimaryKey] public int Id { get; set; }
    [Indexed] public int UserId { get; set; }
    [Unique, NotNull] public string Name { get; set; } = "";
    [NotNull] public string Body { get; set; } = "";
    public long SavedMs { get; set; }
}
