namespace Tav.Data;

/// <summary>A welfare gift with whether the character has received it.</summary>
public class TavPlayerWelfareResult : TavWelfareModel
{
    public bool Received;
}
