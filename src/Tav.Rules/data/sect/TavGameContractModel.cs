namespace Tav.Data;

/// <summary>Contracts held by a sect or an alliance.</summary>
public class TavGameContractModel : TavGameMultiBaseModel
{
    public int ContractId;
}
