namespace Tav.LocalServer;

/// <summary>The module numbers of the frames this server answers (the frame header's module byte).</summary>
public static class ModuleIds
{
    public const byte Config = 0;
    public const byte User = 1;
    public const byte Player = 2;
    public const byte Home = 3;
    public const byte Prop = 4;
    public const byte Shop = 5;
    public const byte Event = 7;
    public const byte Sect = 8;
    public const byte Elevate = 9;
    public const byte Recharge = 10;
    public const byte PlayerTask = 20;
    public const byte PlayerFaBao = 21;
    public const byte PlayerPackage = 22;
    public const byte PlayerAbility = 23;
    public const byte Notice = 24;
    public const byte Adventure = 25;
    public const byte Trade = 26;
    public const byte DailyActivity = 30;
    public const byte FightingTower = 31;
    public const byte Boss = 32;
    public const byte Fight = 40;
    public const byte Achievement = 41;
    public const byte MonsterPet = 42;
    public const byte MagicalPlace = 43;
    public const byte Ad = 50;
    public const byte SectGrade = 51;
    public const byte Teacher = 53;
    public const byte Occupation = 52;
    public const byte Ranking = 54;
    public const byte Alliance = 55;
    public const byte Pvp = 100;
}

/// <summary>Commands of the configuration module.</summary>
public static class ConfigCommands
{
    /// <summary>The version record that tells the client which tables to fetch.</summary>
    public const byte Upgrade = 1;
}

/// <summary>Commands of the user module: the account.</summary>
public static class UserCommands
{
    public const byte EchoTime = 0;
    public const byte Login = 1;
    public const byte Register = 2;
    /// <summary>Never sent by the client; answered by its fixture.</summary>
    public const byte UpdatePwd = 3;
    public const byte CheckUsername = 4;
    public const byte Logout = 5;
}

/// <summary>Commands of the player module: the account's characters and the selected character's own state.</summary>
public static class PlayerCommands
{
    public const byte Create = 1;
    public const byte Query = 2;
    public const byte Select = 3;
    public const byte List = 4;
    public const byte UpdatePosition = 5;
    public const byte StartPractice = 6;
    public const byte EndPractice = 7;
    public const byte AddMedicine = 8;
    public const byte SettlePractice = 9;
    public const byte QueryPractice = 10;
    public const byte Suffer = 11;
    public const byte CheckNameExist = 12;
    public const byte ConsumeMoney = 13;
    public const byte SettleBodyAndMaaExp = 14;
    public const byte EatMedicine = 15;
    public const byte QueryOffline = 16;
    public const byte GetPhoneCode = 17;
    public const byte BindPhoneCode = 18;
    /// <summary>Takes every pill out of the practice.</summary>
    public const byte ClearEatMedicine = 19;
}

/// <summary>Commands of the home module.</summary>
public static class HomeCommands
{
    public const byte MyHome = 1;
    /// <summary>Lays out a formation at home (or none).</summary>
    public const byte SetZhenFa = 2;
    /// <summary>Renews the formation laid out at home.</summary>
    public const byte EnableZhenFa = 3;
}

/// <summary>Commands of the configuration-table module: each answers with one whole table.</summary>
public static class PropCommands
{
    public const byte FaBao = 1;
    public const byte Medicine = 2;
    public const byte SpiritObject = 3;
    public const byte SpiritObjectMaterial = 4;
    public const byte SpiritPlantSeed = 5;
    public const byte Monster = 6;
    public const byte Effect = 7;
    public const byte XinFa = 8;
    public const byte ZhanJi = 9;
    public const byte ZhanJue = 10;
    public const byte ZhenFa = 11;
    public const byte AllWorld = 12;
    public const byte WorldInfo = 13;
    public const byte SectList = 14;
    public const byte MedicinePaper = 15;
    public const byte SpecialObject = 16;
    public const byte Achievement = 17;
    public const byte MagicalPlace = 18;
}

/// <summary>Commands of the shop module: the goods lists, the book room and purchases.</summary>
public static class ShopCommands
{
    public const byte ListItem = 1;
    public const byte Buy = 2;
    /// <summary>The book room's goods.</summary>
    public const byte SectBook = 3;
    public const byte LearnSectBook = 4;
    /// <summary>The book room's goods of one shop type or item; answered as <see cref="SectBook"/> is.</summary>
    public const byte QueryBook = 5;
}

/// <summary>Commands of the saved-event module.</summary>
public static class EventCommands
{
    public const byte Save = 1;
    /// <summary>Saves one record of an event (its JSON text).</summary>
    public const byte SaveRecord = 2;
}

/// <summary>Commands of the sect module.</summary>
public static class SectCommands
{
    public const byte SectList = 1;
    public const byte JoinSect = 2;
    public const byte CreatePositionBlink = 3;
    public const byte DelPositionBlink = 4;
    public const byte QueryPositionBlink = 5;
    /// <summary>The treasury of the sect or the alliance.</summary>
    public const byte QuerySectPackage = 6;
    /// <summary>The resource points of a world level still to be found.</summary>
    public const byte QuerySourcePoint = 8;
    /// <summary>The resource points of a world level the character has found.</summary>
    public const byte QuerySectSourcePoint = 9;
    public const byte FindSourcePoint = 10;
    public const byte ChangeSect = 11;
}

/// <summary>Commands of the elevation module.</summary>
public static class ElevateCommands
{
    /// <summary>The elevation of one target.</summary>
    public const byte QueryOne = 1;
    public const byte QueryList = 2;
    public const byte AddMaterial = 3;
    public const byte Settle = 4;
    /// <summary>Feeds every material the target's elevation asks for at once.</summary>
    public const byte AddAllMaterial = 5;
}

/// <summary>Commands of the recharge module.</summary>
public static class RechargeCommands
{
    /// <summary>A welfare code given in for its rewards.</summary>
    public const byte ConsumeExchangeCode = 1;
    public const byte Recharge = 2;
    public const byte QueryPayOrder = 3;
    public const byte QueryPayConfig = 4;
    /// <summary>A store purchase's receipt, for the server to check with the store.</summary>
    public const byte SaveIosReceipt = 5;
}

/// <summary>Commands of the advert module.</summary>
public static class AdCommands
{
    public const byte WatchAd = 1;
    public const byte QueryAdRecord = 2;
}

/// <summary>Commands of the task module.</summary>
public static class PlayerTaskCommands
{
    /// <summary>The server's notice of a task whose status changed.</summary>
    public const byte TaskStatusChangeNotice = 1;
    public const byte ObtainPlayerTask = 2;
    public const byte ListPlayerTask = 3;
    public const byte ReceiveTaskReward = 4;
    public const byte ListTask = 5;
    public const byte ListWelfare = 10;
    public const byte ReceiveWelfare = 11;
    public const byte ReceiveVipWelfare = 12;
    public const byte UpdatePlayerTask = 13;
    public const byte DonateSect = 14;
    /// <summary>Takes the task of setting a teleport point at a sect resource point.</summary>
    public const byte ObtainCreateSectSourcePointBlinkPositionTask = 15;
    public const byte ObtainDefendTask = 16;
    public const byte CreatePositionBlink = 17;
    /// <summary>The VIP cards' task skips used and left.</summary>
    public const byte VipQuerySkipTaskRecord = 18;
    public const byte VipSkipTask = 19;
}

/// <summary>Commands of the treasure module.</summary>
public static class PlayerFaBaoCommands
{
    public const byte ListFaBao = 1;
    public const byte FaBaoDetail = 2;
    public const byte TakeOn = 3;
    public const byte TakeOff = 4;
    public const byte LevelUp = 5;
    public const byte CombinePlayerFaBao = 6;
    public const byte ReturnCombineFaBaoMaterial = 7;
    /// <summary>Puts a material into one of the treasure's slots.</summary>
    public const byte TakeOnFaBaoMaterial = 8;
    public const byte TakeOffFaBaoMaterial = 9;
    public const byte ClearFaBaoLevel = 10;
    /// <summary>Combines a stone into the treasure.</summary>
    public const byte CombineStonePlayerFaBao = 11;
}

/// <summary>Commands of the bag module.</summary>
public static class PlayerPackageCommands
{
    public const byte PackageList = 1;
    public const byte PackageConsume = 2;
    /// <summary>Sells bag items to the sect.</summary>
    public const byte SalePackageItem = 3;
    /// <summary>Trades a material for another kind of material.</summary>
    public const byte TradeYyd2Short = 4;
    public const byte SpiritToPlant = 5;
}

/// <summary>Commands of the ability module: formations, mental methods and battle arts.</summary>
public static class PlayerAbilityCommands
{
    public const byte ListZhenFa = 10;
    public const byte ListXinFa = 20;
    public const byte XinFaTakeOn = 21;
    public const byte XinFaTakeOff = 22;
    public const byte ListZhanJue = 30;
}

/// <summary>Commands of the notice module.</summary>
public static class NoticeCommands
{
    public const byte QueryNotice = 1;
    /// <summary>A notice the server pushes; not a request.</summary>
    public const byte SendNotice = 2;
}

/// <summary>Commands of the chance-encounter module.</summary>
public static class AdventureCommands
{
    /// <summary>Draws an encounter of a kind.</summary>
    public const byte Get = 1;
    public const byte Receive = 2;
    /// <summary>The character's encounter record.</summary>
    public const byte Query = 3;
}

/// <summary>Commands of the market module.</summary>
public static class TradeCommands
{
    public const byte QueryTrade = 1;
    /// <summary>Posts an offer.</summary>
    public const byte ApplyTrade = 2;
    public const byte BuyTradeItem = 3;
    /// <summary>The character's own offers.</summary>
    public const byte QueryMyTrade = 4;
    public const byte QueryMyBuy = 5;
    public const byte SettleTrade = 6;
    /// <summary>Withdraws an offer.</summary>
    public const byte DrawBackTrade = 7;
    public const byte TradeConfig = 8;
    public const byte TradePrice = 9;
    public const byte TradeAllInfo = 10;
}

/// <summary>Commands of the daily-activity module: the abyss, the daily sign-in and the notice.</summary>
public static class DailyActivityCommands
{
    public const byte MyAbyss = 1;
    public const byte AbyssUpgrade = 2;
    public const byte AbyssDowngrade = 3;
    public const byte QueryDailySignInRecord = 4;
    public const byte SaveDailySignInRecord = 5;
    public const byte AbyssRank = 6;
    public const byte ActivityNotice = 30;
}

/// <summary>Commands of the fighting-tower module.</summary>
public static class FightingTowerCommands
{
    /// <summary>Joins the tower.</summary>
    public const byte In = 1;
    /// <summary>Challenges a seat of the tower.</summary>
    public const byte Fighting = 2;
    public const byte UpFightingResult = 3;
    public const byte List = 4;
    public const byte MyFightingResult = 5;
    public const byte MyTower = 6;
    public const byte SettleTower = 7;
}

/// <summary>Commands of the boss-raid module.</summary>
public static class BossCommands
{
    public const byte CreateTeam = 1;
    public const byte QueryTeamList = 2;
    public const byte ApplyForTeam = 3;
    public const byte AgreeForApplyToTeam = 4;
    public const byte QueryApplyList = 5;
    public const byte QueryMyTeam = 6;
    public const byte RejectApplyToTeam = 7;
    public const byte CancelApply = 8;
    /// <summary>Dissolves the captain's team.</summary>
    public const byte RemoveTeam = 9;
    public const byte QueryMyApply = 10;
    /// <summary>Enters the boss place.</summary>
    public const byte QueryBossMapInfo = 11;
    public const byte QueryBossSimpleMapInfo = 12;
    /// <summary>The camps of the boss place.</summary>
    public const byte QueryBossInfo = 13;
    /// <summary>The optional members offered to a system team's captain.</summary>
    public const byte QueryRandomTeamMemberInfo = 14;
    public const byte QueryForceRandomTeamMemberInfo = 15;
    public const byte SelectRandomTeamMemberInfo = 16;
    /// <summary>Teams of other camps to fight.</summary>
    public const byte RandomEnemyInfo = 17;
    public const byte DelRandomTeamMemberInfo = 18;
    public const byte QueryMyPlayerDetailTeam = 19;
    /// <summary>Donates spirit stones and jade to the camp.</summary>
    public const byte UpLingShiLingYu = 20;
    public const byte QueryLingShiRanking = 21;
    public const byte QueryLingYuRanking = 22;
    public const byte QueryFightingRanking = 23;
    public const byte QueryMyRanking = 24;
    /// <summary>The upload of a boss fight's damage.</summary>
    public const byte UpFightingData = 30;
    public const byte GetBossReward = 31;
    public const byte QueryBossPoint = 32;
    /// <summary>Exchanges boss points for a reward.</summary>
    public const byte ChangeBossPointReward = 33;
    public const byte QueryMonsterPointRanking = 128;
}

/// <summary>Commands of the fighting module.</summary>
public static class FightCommands
{
    public const byte SettleFight = 1;
    public const byte OfflineSettleFight = 2;
    public const byte SaveZhanFa = 10;
    public const byte QueryZhanFa = 11;
    /// <summary>Sets the character's duel number.</summary>
    public const byte SetUpPlayerExtraNo = 20;
    /// <summary>The opponent of a duel number.</summary>
    public const byte QueryFightVo = 21;
    public const byte QueryMyExtraNo = 22;
    public const byte QueryFightData = 23;
}

/// <summary>Commands of the achievement module.</summary>
public static class AchievementCommands
{
    public const byte QueryMyAchievement = 1;
    public const byte ReceiveAchievementReward = 2;
    public const byte UpdateAchievement = 3;
}

/// <summary>Commands of the monster-pet module.</summary>
public static class MonsterPetCommands
{
    public const byte QueryMyMonsterStatue = 1;
    public const byte QueryMyMonsterPet = 2;
    public const byte CallMonsterPet = 3;
    public const byte ReturnMonsterPet = 4;
    public const byte UpgradeMonsterStatueBigLevel = 5;
    public const byte QueryMySacrificing = 6;
    public const byte QueryOneSacrifice = 7;
    public const byte DoSacrifice = 8;
    public const byte SettleSacrifice = 9;
    public const byte TakeOnPet = 10;
    public const byte TakeOffPet = 11;
    public const byte PetUpBigLevel = 12;
}

/// <summary>Commands of the secret-realm module.</summary>
public static class MagicalPlaceCommands
{
    public const byte QueryMyMagicalPlace = 1;
    public const byte StartChallengeMagicalPlace = 2;
    public const byte UpdateMyMagicalPlace = 3;
    public const byte DrawMagicalPlaceReward = 4;
    /// <summary>Raises the drop rate of a secret realm.</summary>
    public const byte IncDropRate = 5;
    public const byte QueryMyChallengeRecord = 6;
}

/// <summary>Commands of the sect-grade module.</summary>
public static class SectGradeCommands
{
    public const byte Query = 1;
    /// <summary>The opponent of a promotion fight.</summary>
    public const byte Fighting = 2;
    /// <summary>The outcome of a promotion fight.</summary>
    public const byte UpResult = 3;
}

/// <summary>Commands of the master-and-disciple module.</summary>
public static class TeacherCommands
{
    public const byte Apply2BeTeacher = 1;
    /// <summary>Opens or closes the master's enrolment.</summary>
    public const byte Recruit = 2;
    public const byte QueryTeacherInfo = 3;
    public const byte FireStudent = 4;
    public const byte QueryStudentApplyList = 5;
    public const byte AgreeStudentApply = 6;
    public const byte RejectStudentApply = 7;
    /// <summary>Gives up being a master.</summary>
    public const byte RemoveTeacher = 8;
    public const byte QueryTeacherList = 9;
    public const byte QueryMyTeacherStudentInfo = 10;
    public const byte StudentInfo = 11;
    public const byte Apply2BeStudent = 12;
    public const byte QueryMyApply = 13;
    public const byte BetrayTeacher = 14;
    public const byte UpdateTeacherNotice = 15;
    public const byte CancelApply2Student = 16;
    public const byte TeacherStudentRewardList = 20;
    public const byte GainTeach = 21;
    public const byte SettleTeach = 22;
    public const byte GainTeachReward = 23;
}

/// <summary>Commands of the occupation module.</summary>
public static class OccupationCommands
{
    public const byte QueryMyOccupation = 1;
    public const byte ApplyOccupationMaster = 2;
    public const byte ApplyMedicineMasterExam = 3;
    public const byte QueryMakeMedicine = 4;
    public const byte StartMakeMedicine = 5;
    public const byte SettleMakeMedicine = 6;
    public const byte QueryMakeWeapon = 7;
    public const byte StartMakeWeapon = 8;
    public const byte SettleMakeWeapon = 9;
    public const byte CombineMaterial = 10;
}

/// <summary>Commands of the ranking module.</summary>
public static class RankingCommands
{
    /// <summary>The ranking of one kind.</summary>
    public const byte Prop = 1;
    /// <summary>The character's own place in the ranking of one kind.</summary>
    public const byte My = 2;
}

/// <summary>Commands of the alliance module.</summary>
public static class AllianceCommands
{
    public const byte CreateAlliance = 1;
    public const byte QueryAllianceList = 2;
    public const byte ApplyJoinAlliance = 3;
    public const byte QueryMyApply = 4;
    public const byte QueryApplyList = 5;
    public const byte AcceptApply = 6;
    public const byte RejectApply = 7;
    /// <summary>Withdraws the character's own application.</summary>
    public const byte RemoveApply = 8;
    public const byte LeaveAlliance = 9;
    /// <summary>The master raises the alliance's research of a treasure type.</summary>
    public const byte AllianceResearch = 10;
    /// <summary>A member learns a treasure type up to the alliance's research.</summary>
    public const byte PlayerLearnResearch = 11;
    public const byte QueryMyAllianceInfo = 12;
    public const byte AllianceLevelUp = 13;
    /// <summary>Raises the alliance's spirit vein.</summary>
    public const byte AllianceMainPlaceLevelUp = 14;
    public const byte KickOutAlliance = 15;
    public const byte AllianceMember = 16;
    /// <summary>Sets a member's rank, or names the welfare hall master.</summary>
    public const byte SetGrade = 17;
    /// <summary>Sets a stronghold of the alliance.</summary>
    public const byte SetField = 18;
    /// <summary>The character's work records at strongholds.</summary>
    public const byte QueryMyFieldList = 19;
    /// <summary>Starts idling at a stronghold.</summary>
    public const byte StartFieldFighting = 20;
    public const byte EndFieldFighting = 21;
    /// <summary>Harvests the rounds idled at a stronghold.</summary>
    public const byte GetFieldReward = 22;
    /// <summary>The strongholds of an alliance.</summary>
    public const byte QueryFieldList = 23;
    /// <summary>One of the day's contributions to the alliance.</summary>
    public const byte Donate = 24;
    /// <summary>The character's work of today.</summary>
    /// <summary>Answered by its fixture.</summary>
    public const byte StartLingMaiPractice = 25;
    public const byte QueryPlayerTodayInfo = 26;
    /// <summary>Declares a stronghold war; joins another alliance's war on the same stronghold; joins a war as a member.</summary>
    public const byte FieldWarCreate = 40;
    public const byte FieldWarCreateOld = 41;
    public const byte FieldWarJoin = 42;
    /// <summary>The members' entries of the alliance's wars.</summary>
    public const byte FieldWarQueryMember = 43;
    /// <summary>The outcome of an ended war for the alliance.</summary>
    public const byte FieldWarUpResult = 44;
    public const byte FieldWarList = 45;
    /// <summary>Every stronghold on the map.</summary>
    public const byte FieldAllList = 46;
    /// <summary>A war member's locked state for a fight.</summary>
    public const byte FieldWarFightingData = 47;
    /// <summary>Practises a mental method in the practice room.</summary>
    public const byte AddXinFa = 27;
    /// <summary>Sets the alliance's public notice.</summary>
    public const byte OutNotice = 28;
    /// <summary>Sets the members' notice.</summary>
    public const byte InNotice = 29;
    /// <summary>The alliance's welfare bundles, the character's own, assigning one (the welfare hall master) and claiming one.</summary>
    public const byte WelfareQuery = 30;
    public const byte WelfareQueryMy = 31;
    public const byte WelfareSet = 32;
    public const byte WelfareGet = 33;
    /// <summary>Brings the member's name and level in the member list up to date.</summary>
    public const byte UpdateMyLevel = 34;
}

/// <summary>Commands of the war rooms on the room endpoint.</summary>
public static class PvpCommands
{
    public const byte Login = 1;
    public const byte Logout = 2;
    public const byte QueryRoomMemberList = 3;
    public const byte Move = 4;
    /// <summary>Asks whether a member may be challenged.</summary>
    public const byte FightRequest = 5;
    /// <summary>The attacker's report of a fight's outcome.</summary>
    public const byte FightResult = 6;
}
