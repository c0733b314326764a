namespace Tav.Data;

/// <summary>Configuration record of a battle art: its properties and the battle skills it grants.</summary>
public class TavZhanJueModel
{
    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public int MaxLevel;

    public TavBasePropertiesInfo? Properties;

    public List<ZhanJueAbleData>? ZhanJiList;
}
