namespace Tav.LocalServer;

/// <summary>
/// One configuration table the server hands out: the command that fetches it, its name, the field of
/// the version record that carries its version, the content file it is read from, its version, and
/// the member that keys its records ("id"; the areas of a map are keyed by "AreaId").
/// </summary>
public sealed record ContentTable(int Cmd, string Name, string VersionField, string File, int Version)
{
    public const string KeyField = "id";
}
