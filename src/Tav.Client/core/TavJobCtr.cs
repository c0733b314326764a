using Tav.Data;

namespace Tav.Core;

/// <summary>
/// The player's sect grade, occupations and makings. Least form until its controller lands: the four
/// fields the occupation and sect grade replies write.
/// </summary>
public class TavJobCtr : TavSingleClass<TavJobCtr>
{
    public TavPlayerGradeModel? PlayerGradeModel;

    public Dictionary<OccupationTypeEnum, TavPlayerOccupationModel> PlayerOccupationModelDict = new();

    public TavMedicineRecord? MakeMedicineRecord;

    public TavMedicineRecord? MakeWeaponRecord;
}
