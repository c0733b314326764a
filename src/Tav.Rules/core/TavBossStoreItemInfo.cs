namespace Tav.Core;

/// <summary>A row of the boss store page.</summary>
public class TavBossStoreItemInfo
{
    public int id;

    public string? Name;

    public int Level;

    public int Price;

    public bool IsMonsterStatue;
}
