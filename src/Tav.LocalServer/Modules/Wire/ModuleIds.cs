namespace Tav.LocalServer;

/// <summary>The module numbers of the frames this server answers (the frame header's module byte).</summary>
public static class ModuleIds
{
    public const byte Config = 0;
    public const byte User = 1;
    public const byte Player = 2;
    public const byte Home = 3;
    public const byte Table = 4;
    public const byte Store = 5;
    public const byte Event = 7;
    public const byte Sect = 8;
    public const byte Elevate = 9;
    public const byte Recharge = 10;
    public const byte Task = 20;
    public const byte FaBao = 21;
    public const byte Package = 22;
    public const byte Ability = 23;
    public const byte Notice = 24;
    public const byte Adventure = 25;
    public const byte Trade = 26;
    public const byte DailyActivity = 30;
    public const byte FightingTower = 31;
    public const byte Boss = 32;
    public const byte Fighting = 40;
    public const byte Achievement = 41;
    public const byte MonsterPet = 42;
    public const byte MagicalPlace = 43;
    public const byte SectGrade = 51;
    public const byte Job = 52;
    public const byte Ranking = 54;
    public const byte Alliance = 55;
    public const byte PvpRoom = 100;
}

/// <summary>Commands of the configuration module.</summary>
public static class ConfigCommands
{
    /// <summary>The version record that tells the client which tables to fetch.</summary>
    public const byte QueryVersion = 1;
}

/// <summary>Commands of the user module: the account.</summary>
public static class UserCommands
{
    public const byte EchoTime = 0;
    public const byte Login = 1;
    public const byte Register = 2;
    public const byte AccountExists = 4;
    public const byte Logout = 5;
}

/// <summary>Commands of the player module: the account's characters and the selected character's own state.</summary>
public static class PlayerCommands
{
    public const byte CreateRole = 1;
    public const byte QueryRole = 2;
    public const byte SelectRole = 3;
    public const byte ListRoles = 4;
    public const byte UpdatePosition = 5;
    public const byte StartPractice = 6;
    public const byte EndPractice = 7;
    public const byte AddMedicine = 8;
    public const byte SettlePractice = 9;
    public const byte QueryPractice = 10;
    public const byte Suffer = 11;
    public const byte RoleNameExists = 12;
    public const byte ConsumeMoney = 13;
    public const byte SettleBodyAndMaaExp = 14;
    public const byte EatMedicine = 15;
    public const byte QueryOffline = 16;
    public const byte GetPhoneCode = 17;
    public const byte BindPhoneCode = 18;
    /// <summary>Takes every pill out of the practice.</summary>
    public const byte ClearMedicine = 19;
}

/// <summary>Commands of the home module.</summary>
public static class HomeCommands
{
    public const byte QueryHome = 1;
    /// <summary>Lays out a formation at home (or none).</summary>
    public const byte SetZhenFa = 2;
    /// <summary>Renews the formation laid out at home.</summary>
    public const byte RenewZhenFa = 3;
}

/// <summary>Commands of the configuration-table module: each answers with one whole table.</summary>
public static class TableCommands
{
    public const byte First = 1;
    public const byte Last = 18;
}

/// <summary>Commands of the sect module.</summary>
public static class SectCommands
{
    public const byte SectList = 1;
    public const byte JoinSect = 2;
    public const byte CreateTeleportPoint = 3;
    public const byte DeleteTeleportPoint = 4;
    public const byte ListTeleportPoints = 5;
    public const byte ChangeSect = 11;
}

/// <summary>Commands of the elevation module.</summary>
public static class ElevateCommands
{
    public const byte QueryList = 2;
}

/// <summary>Commands of the recharge module.</summary>
public static class RechargeCommands
{
    public const byte Order = 2;
}

/// <summary>Commands of the task module.</summary>
public static class TaskCommands
{
    public const byte ObtainPlayerTask = 2;
    public const byte ListPlayerTask = 3;
    public const byte ReceiveTaskReward = 4;
    public const byte UpdatePlayerTask = 13;
    public const byte CreatePositionBlink = 17;
}

/// <summary>Commands of the treasure module.</summary>
public static class FaBaoCommands
{
    public const byte ListFaBao = 1;
    public const byte FaBaoDetail = 2;
    public const byte TakeOn = 3;
    public const byte TakeOff = 4;
}

/// <summary>Commands of the bag module.</summary>
public static class PackageCommands
{
    public const byte PackageList = 1;
    public const byte PackageConsume = 2;
}

/// <summary>Commands of the ability module: formations, mental methods and battle arts.</summary>
public static class AbilityCommands
{
    public const byte ListZhenFa = 10;
    public const byte ListXinFa = 20;
    public const byte XinFaTakeOn = 21;
    public const byte XinFaTakeOff = 22;
    public const byte ListZhanJue = 30;
}

/// <summary>Commands of the fighting module.</summary>
public static class FightingCommands
{
    public const byte SaveZhanFa = 10;
    public const byte QueryZhanFa = 11;
}

/// <summary>Commands of the achievement module.</summary>
public static class AchievementCommands
{
    public const byte QueryMyAchievement = 1;
}

/// <summary>Commands of the monster-pet module.</summary>
public static class MonsterPetCommands
{
    public const byte QueryMyMonsterPet = 2;
}

/// <summary>Commands of the sect-grade module.</summary>
public static class SectGradeCommands
{
    public const byte Query = 1;
}

/// <summary>Commands of the occupation module.</summary>
public static class JobCommands
{
    public const byte QueryMyOccupation = 1;
    public const byte QueryMakeMedicine = 4;
    public const byte QueryMakeWeapon = 7;
}
