namespace Tav.Data;

/// <summary>A battle skill that a battle art grants.</summary>
public class ZhanJueAbleData
{
    public int ZhanJiId;

    public string? Name;
}
