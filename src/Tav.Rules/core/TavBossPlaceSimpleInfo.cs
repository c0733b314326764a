using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>This week's boss place as the week's query names it.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavBossPlaceSimpleInfo
{
    public int id;

    public string? Name;

    public int MinLv;

    public int MaxLv;
}
