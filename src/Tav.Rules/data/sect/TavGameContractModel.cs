namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavGameMultiBaseModel"/>.</summary>
public class TavGameContractModel : TavGameMultiBaseModel
{
    public int ContractId;
}
