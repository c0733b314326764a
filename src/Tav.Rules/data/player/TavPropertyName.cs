/*
 * Supplies property keys as compile-time constants, usable as switch labels and attribute
 * arguments; an assembly that uses one keeps the old text until it is rebuilt.
 */
namespace Tav.Data;

/// <summary>The keys of a property set, each equal to its own name.</summary>
public static class TavPropertyName
{
    public const string WXJin = "WXJin";
    public const string WXMu = "WXMu";
    public const string WXShui = "WXShui";
    public const string WXHuo = "WXHuo";
    public const string WXTu = "WXTu";
    /// <summary>
    /// From here through DCRT, each key matches a TavPropertyHelper method of the same name that
    /// computes the value from the five base attributes.
    /// </summary>
    public const string HP = "HP";
    public const string RHP = "RHP";
    public const string MP = "MP";
    public const string RMP = "RMP";
    public const string LP = "LP";
    public const string RLP = "RLP";
    public const string BATK = "BATK";
    public const string MATK = "MATK";
    public const string BDEF = "BDEF";
    public const string MDEF = "MDEF";
    public const string HIT = "HIT";
    public const string DHIT = "DHIT";
    public const string CRT = "CRT";
    public const string DCRT = "DCRT";
    public const string ASPD = "ASPD";
    public const string MSPD = "MSPD";
    public const string Day = "Day";
    public const string Night = "Night";
}
