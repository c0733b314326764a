/*
 * Holds one boss store row as plain data; its price is a bare number, without the currency field
 * that TavNormalStoreItemVO has.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>A row of the boss store page.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavBossStoreItemInfo
{
    public int id;

    public string? Name;

    public int Level;

    public int Price;

    public bool IsMonsterStatue;
}
