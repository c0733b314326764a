namespace Tav.Data;

/// <summary>Restriction of an effect to one kind of attack or one element.</summary>
public enum TavEffectSubTypeEnum
{
    Type_Normal = 0,
    Type_B = 1,
    Type_M = 2,
    WX_Jin = 1001,
    WX_Mu = 1002,
    WX_Shui = 1003,
    WX_Huo = 1004,
    WX_Tu = 1005,
}
