namespace Tav.Data;

/// <summary>A contract: its star, name, description, the contract it names and its kind.</summary>
public class TavContractModel
{
    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public int ContractId;

    public int Type;
}
