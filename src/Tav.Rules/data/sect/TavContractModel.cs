namespace Tav.Data;

/// <summary>A contract record.</summary>
public class TavContractModel
{
    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public int ContractId;

    public int Type;
}
