namespace Tav.Data;

/// <summary>Reply of taking a treasure on or off.</summary>
public class TavFaBaoActionVO
{
    public int PlayerFabaoId;

    public int FabaoId;

    public bool WhetherWearing;
}
