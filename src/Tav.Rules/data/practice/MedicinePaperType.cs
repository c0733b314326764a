namespace Tav.Data;

/// <summary>Kinds of recipe.</summary>
public enum MedicinePaperType
{
    MEDICINE = 1,
    WEAPON = 2,
}
