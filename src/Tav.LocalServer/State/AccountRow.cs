using SQLite;

namespace Tav.LocalServer;

/// <summary>A stored account: its name and its password as a salted PBKDF2 hash.</summary>
[Table("accounts")]
public sealed class AccountRow
{
    [PrimaryKey] public int Id { get; set; }
    [Unique, NotNull] public string Name { get; set; } = "";
    [NotNull] public byte[] Salt { get; set; } = [];
    [NotNull] public byte[] Hash { get; set; } = [];
    public int Iterations { get; set; }
    public long CreatedMs { get; set; }
}
