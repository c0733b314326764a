namespace Tav.Data;

/// <summary>An account as the server names it.</summary>
public class TavUserVO
{
    public int id;
}
