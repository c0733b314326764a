using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>
/// The version record of the configuration module: the application's version and patch, and one
/// version per configuration table. The server's copy and the copy stored on the phone are compared
/// table by table to decide which tables to fetch.
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply and stored record: the members are the server's JSON names, kept as the store keeps them")]
public class TavUpgradeVO
{
    public int Id;
    public int CurrentVersion;
    public string? PatchMd5;
    public string? PatchUrl;
    public string? AppUrl;
    public string? Description;
    public bool IsNeedPatch;
    public bool IsNeedUpgrade;
    public bool IsIosVerify;
    public int fabaoVer;
    public int medicineVer;
    public int spiritObjectVer;
    public int spiritObjectMaterialVer;
    public int spiritPlantSeedVer;
    public int monsterVer;
    public int effectVer;
    public int xinfaVer;
    public int zhanjiVer;
    public int zhanjueVer;
    public int zhenfaVer;
    public int gameWorldVer;
    public int gameMapVer;
    public int sectVer;
    public int medicinePaperVer;
    public int specialObjectVer;
    public int achievementVer;
    public int magicalPlaceVer;
}
