namespace Tav.Data;

/// <summary>A duel number with which players find each other's battle data.</summary>
public class TavFightingNumber
{
    public int id;
    public int PlayerId;
    public string? No;
}
