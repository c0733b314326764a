namespace Tav.Data;

/// <summary>One making in progress, of a medicine or a weapon. Least form until its controller lands.</summary>
public class TavMedicineRecord
{
    public int id;
}
