/*
 * Sends single requests and longer sequences to a real server and checks what comes back against
 * the character's state. Two tables drive two theories: rows of Queries name a path into the reply
 * and the text expected there, rows of Refusals the failing status and code, with the character
 * unchanged afterwards. The remaining tests cover connections that are not signed in, accounts and
 * their characters, a chain of changes in which later steps rest on earlier ones, and state kept
 * for each character across a restart. Text turns a JSON value into the string that the query
 * table compares.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// One request per row against a fresh character over a real connection: what the reply carries, or the
/// failing status, code and log line of a wrong request.
/// </summary>
public class ModuleRoundTripTests
{
    /// <summary>
    /// The columns are a label, the module, the command, the arguments as JSON text, a JSONPath
    /// into the reply's data and the expected text. An empty path takes the data as a whole; an
    /// empty expected text stands for no data, which differs from "[]", an empty list. For example,
    /// the first row picks the bag row of 500201 with a filter and expects its Quantity, 5.
    /// </summary>
    public static TheoryData<string, byte, byte, string, string, string> Queries() => new()
    {
        { "bag", ModuleIds.PlayerPackage, PlayerPackageCommands.PackageList, "{}", "$[?(@.TargetId == 500201)].Quantity", "5" },
        { "bag of one kind", ModuleIds.PlayerPackage, PlayerPackageCommands.PackageList, """{"targetType":18}""", "$[0].TargetId", "1700103" },
        { "treasures", ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ListFaBao, "{}", "$[0].FaBaoId", "101001" },
        { "formations", ModuleIds.PlayerAbility, PlayerAbilityCommands.ListZhenFa, "{}", "$[0].ZhenFaId", "4001" },
        { "mental methods", ModuleIds.PlayerAbility, PlayerAbilityCommands.ListXinFa, "{}", "$[0].XinFaId", "8001" },
        { "battle arts", ModuleIds.PlayerAbility, PlayerAbilityCommands.ListZhanJue, "{}", "$[0].ZhanJueId", "7001" },
        { "home", ModuleIds.Home, HomeCommands.MyHome, "{}", "$.PlantSize", "4" },
        { "elevations", ModuleIds.Elevate, ElevateCommands.QueryList, "{}", "", "[]" },
        { "practice", ModuleIds.Player, PlayerCommands.QueryPractice, "{}", "$.PracticeStatus", "0" },
        { "battle plan before any", ModuleIds.Fight, FightCommands.QueryZhanFa, "{}", "", "" },
        { "new-player achievements", ModuleIds.Achievement, AchievementCommands.QueryMyAchievement, """{"type":5}""", "", "[]" },
        { "monster pets", ModuleIds.MonsterPet, MonsterPetCommands.QueryMyMonsterPet, "{}", "", "[]" },
        { "occupations", ModuleIds.Occupation, OccupationCommands.QueryMyOccupation, "{}", "", "[]" },
        { "pill making", ModuleIds.Occupation, OccupationCommands.QueryMakeMedicine, "{}", "", "" },
        { "weapon making", ModuleIds.Occupation, OccupationCommands.QueryMakeWeapon, "{}", "", "" },
        { "sect grade", ModuleIds.SectGrade, SectGradeCommands.Query, "{}", "$.SectId", "0" },
        { "alliance", ModuleIds.Alliance, AllianceCommands.QueryMyAllianceInfo, "{}", "$.alc.id", "0" },
        { "tasks", ModuleIds.PlayerTask, PlayerTaskCommands.ListPlayerTask, "{}", "$[0].TaskId", "2001" },
        { "sects", ModuleIds.Sect, SectCommands.SectList, "{}", "$[2].AreaId", "900816" },
        { "time away", ModuleIds.Player, PlayerCommands.QueryOffline, "{}", "", "[]" },
        { "a table", ModuleIds.Prop, PropCommands.Monster, "{}", "$[0].Description", "青狼" },
        { "the character", ModuleIds.Player, PlayerCommands.Query, "{}", "$.PositionInfo.AreaId", "900101" },
        { "a treasure's detail", ModuleIds.PlayerFaBao, PlayerFaBaoCommands.FaBaoDetail, """{"id":1}""", "$.FaBaoId", "101001" },
        { "welfare gifts", ModuleIds.PlayerTask, PlayerTaskCommands.ListWelfare, "{}", "$[1].Received", "False" },
        { "the abyss record", ModuleIds.DailyActivity, DailyActivityCommands.MyAbyss, "{}", "$.CurrentValue", "1" },
        { "a shop's goods", ModuleIds.Shop, ShopCommands.ListItem, """{"shopType":2}""", "$[0].Title", "聚气丹" },
        // a character of no sect: the shared books alone, a recipe first
        { "the book room", ModuleIds.Shop, ShopCommands.SectBook, "{}", "$.List[0].Title", "聚气丹丹方" },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public async Task AQuery_AnswersFromTheCharactersState(string because, byte module, byte cmd, string args, string path, string expected)
    {
        // A new server and character for each row, so the rows may rely on starting values and
        // cannot disturb one another.
        await using var server = await TestServer.StartAsync();
        var (client, _) = await server.PlayerAsync();
        await using var _c = client;
        var reply = await client.AskAsync(module, cmd, args, sn: 100001);
        Assert.True(reply.Ok, $"{because}: {reply.Status} {reply.Code} {reply.Msg}");
        // The reply must carry the serial number of its request, which is how a client pairs the
        // two.
        Assert.Equal(100001, reply.Sn);
        // SelectToken returns null when nothing matches and throws when several tokens do, so a
        // path with a filter has to single out one value.
        var value = path.Length == 0 ? reply.Data : reply.Data?.SelectToken(path);
        Assert.True(expected == Text(value), $"{because}: {Text(value)}");
    }

    /// <summary>
    /// The columns are a label, the module, the command, the arguments, then the expected status
    /// and code. Many quantities lie just past a limit: 6 pills where the bag holds 5, prestige 101
    /// where the character has 100. The row that asks for 1 spirit stone and 101 prestige has one
    /// affordable part, and still neither may be taken. A command number that does not exist is the
    /// case with a status other than 0: it gives 83 and 404.
    /// </summary>
    public static TheoryData<string, byte, byte, string, byte, int> Refusals() => new()
    {
        { "more than the bag holds", ModuleIds.PlayerPackage, PlayerPackageCommands.PackageConsume, """{"targetType":3,"targetId":500201,"level":1,"quantity":6}""", 0, ServerCodes.NotEnough },
        { "more spirit stones than held", ModuleIds.Player, PlayerCommands.ConsumeMoney, """{"lingShi":1000001}""", 0, ServerCodes.NotEnough },
        { "more prestige than held", ModuleIds.Player, PlayerCommands.ConsumeMoney, """{"lingShi":1,"prestige":101}""", 0, ServerCodes.NotEnough },
        { "a slot that does not exist", ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOn, """{"playerFabaoId":1,"sequence":9}""", 0, ServerCodes.NotAllowed },
        { "a treasure not owned", ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOff, """{"playerFabaoId":999}""", 0, ServerCodes.NoSuchThing },
        { "a position without its keys", ModuleIds.Player, PlayerCommands.UpdatePosition, "{}", 0, ServerCodes.BadArguments },
        { "a position in the sea beyond the maps", ModuleIds.Player, PlayerCommands.UpdatePosition, """{"px":-200,"py":5,"worldId":1,"mapId":0,"areaId":0,"worldLevel":1}""", 0, ServerCodes.BadArguments },
        { "a position far out on the negative side", ModuleIds.Player, PlayerCommands.UpdatePosition, """{"px":-20000,"py":-20000,"worldId":1,"mapId":0,"areaId":0,"worldLevel":1}""", 0, ServerCodes.BadArguments },
        { "a position in the cell of a missing map", ModuleIds.Player, PlayerCommands.UpdatePosition, """{"px":-60,"py":-80,"worldId":1,"mapId":0,"areaId":0,"worldLevel":1}""", 0, ServerCodes.BadArguments },
        { "a position in no area", ModuleIds.Player, PlayerCommands.UpdatePosition, """{"px":1,"py":-1,"worldId":1,"mapId":9001,"areaId":123,"worldLevel":1}""", 0, ServerCodes.BadArguments },
        { "a text for a number", ModuleIds.Player, PlayerCommands.Select, """{"id":"5001"}""", 0, ServerCodes.BadArguments },
        { "a sect that does not exist", ModuleIds.Sect, SectCommands.JoinSect, """{"sectId":99}""", 0, ServerCodes.NoSuchThing },
        { "an unknown achievement kind", ModuleIds.Achievement, AchievementCommands.QueryMyAchievement, """{"type":77}""", 0, ServerCodes.BadArguments },
        { "a formation not owned", ModuleIds.Home, HomeCommands.SetZhenFa, """{"playerZhenFaId":12345}""", 0, ServerCodes.NoSuchThing },
        { "a pill not in the bag", ModuleIds.Player, PlayerCommands.EatMedicine, """{"medicineId":500205,"medicineLevel":1}""", 0, ServerCodes.NotEnough },
        { "a task that does not exist", ModuleIds.PlayerTask, PlayerTaskCommands.ObtainPlayerTask, """{"taskId":1}""", 0, ServerCodes.NoSuchThing },
        { "a reward of an unfinished task", ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveTaskReward, """{"playerTaskId":1,"taskId":2001}""", 0, ServerCodes.NoSuchThing },
        { "another character", ModuleIds.Player, PlayerCommands.Select, """{"id":1}""", 0, ServerCodes.NoSuchRole },
        { "a fourth table argument kind", ModuleIds.Prop, PropCommands.MagicalPlace + 1, "{}", 83, 404 },
        { "goods of a sect not joined", ModuleIds.Shop, ShopCommands.Buy, """{"shopItemId":20,"quantity":1}""", 0, ModuleHandlers.Refused },
        { "more goods than the money buys", ModuleIds.Shop, ShopCommands.Buy, """{"shopItemId":1,"quantity":1000}""", 0, ServerCodes.NotEnough },
        { "goods that do not exist", ModuleIds.Shop, ShopCommands.Buy, """{"shopItemId":9999,"quantity":1}""", 0, ModuleHandlers.Refused },
        { "selling more than the bag holds", ModuleIds.PlayerPackage, PlayerPackageCommands.SalePackageItem, """{"targetType":3,"targetId":500201,"level":1,"quantity":6}""", 0, ServerCodes.NotEnough },
        { "refining a treasure not owned", ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ClearFaBaoLevel, """{"playerFabaoId":999}""", 0, ServerCodes.NoSuchThing },
        { "clearing a treasure still at grade 1", ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ClearFaBaoLevel, """{"playerFabaoId":1}""", 0, ServerCodes.NotAllowed },
        { "a pet not owned", ModuleIds.MonsterPet, MonsterPetCommands.TakeOnPet, """{"petId":5,"sequence":0}""", 0, ServerCodes.NoSuchThing },
        { "an abyss level skipped", ModuleIds.DailyActivity, DailyActivityCommands.AbyssUpgrade, """{"currentValue":2}""", 0, ModuleHandlers.Refused },
        { "a tribulation in the middle of a realm", ModuleIds.Player, PlayerCommands.Suffer, """{"success":true}""", 0, ServerCodes.NotAllowed },
        { "the reward of an achievement not completed", ModuleIds.Achievement, AchievementCommands.ReceiveAchievementReward, """{"achievementId":101}""", 0, ServerCodes.NotAllowed },
        { "an achievement that does not exist", ModuleIds.Achievement, AchievementCommands.UpdateAchievement, """{"achievementId":99,"status":1}""", 0, ServerCodes.NoSuchThing },
        { "settling a making never started", ModuleIds.Occupation, OccupationCommands.SettleMakeMedicine, "{}", 0, ServerCodes.NotAllowed },
        { "a promotion before joining a sect", ModuleIds.SectGrade, SectGradeCommands.UpResult, """{"bigLevel":1,"level":1,"result":true}""", 0, ServerCodes.NotAllowed },
        { "an elevation never begun", ModuleIds.Elevate, ElevateCommands.QueryOne, """{"targetId":1,"targetType":1}""", 0, ServerCodes.NoSuchThing },
        { "an elevation of an unknown kind", ModuleIds.Elevate, ElevateCommands.QueryOne, """{"targetId":1,"targetType":6}""", 0, ServerCodes.BadArguments },
        { "an elevation material not in the bag", ModuleIds.Elevate, ElevateCommands.AddMaterial, """{"targetId":1,"targetType":1,"targetLevel":1,"materialId":20010101,"materialLevel":1,"materialType":4,"quantity":1}""", 0, ServerCodes.NotEnough },
        { "more elevation material than the bag holds", ModuleIds.Elevate, ElevateCommands.AddMaterial, """{"targetId":1,"targetType":1,"targetLevel":1,"materialId":20010101,"materialLevel":1,"materialType":2,"quantity":6}""", 0, ServerCodes.NotEnough },
        { "elevating a treasure not owned", ModuleIds.Elevate, ElevateCommands.AddMaterial, """{"targetId":999,"targetType":1,"targetLevel":1,"materialId":20010101,"materialLevel":1,"materialType":2,"quantity":1}""", 0, ServerCodes.NoSuchThing },
        { "elevating a formation not owned", ModuleIds.Elevate, ElevateCommands.AddMaterial, """{"targetId":4999,"targetType":2,"targetLevel":1,"materialId":20010101,"materialLevel":1,"materialType":2,"quantity":1}""", 0, ServerCodes.NoSuchThing },
        { "brewing from a recipe that does not exist", ModuleIds.Elevate, ElevateCommands.AddMaterial, """{"targetId":1,"targetType":5,"targetLevel":1,"materialId":20010101,"materialLevel":1,"materialType":2,"quantity":1}""", 0, ServerCodes.NoSuchThing },
        { "a treasure fed as an elevation material", ModuleIds.Elevate, ElevateCommands.AddMaterial, """{"targetId":1,"targetType":1,"targetLevel":1,"materialId":1,"materialLevel":1,"materialType":5,"quantity":1}""", 0, ServerCodes.NotAllowed },
        { "no elevation material at all", ModuleIds.Elevate, ElevateCommands.AddMaterial, """{"targetId":1,"targetType":1,"targetLevel":1,"materialId":20010101,"materialLevel":1,"materialType":2,"quantity":0}""", 0, ServerCodes.BadArguments },
        { "settling an elevation never begun", ModuleIds.Elevate, ElevateCommands.Settle, """{"targetId":1,"targetLevel":1,"targetType":1}""", 0, ServerCodes.NoSuchThing },
        { "all of a recipe's materials when one is missing", ModuleIds.Elevate, ElevateCommands.AddAllMaterial, """{"targetId":500101,"targetType":5,"targetLevel":1}""", 0, ServerCodes.NotEnough },
        { "all of a recipe's materials when the recipe does not exist", ModuleIds.Elevate, ElevateCommands.AddAllMaterial, """{"targetId":1,"targetType":5,"targetLevel":1}""", 0, ServerCodes.NoSuchThing },
        { "all spirit ores when the bag holds none", ModuleIds.Elevate, ElevateCommands.AddAllMaterial, """{"targetId":1,"targetType":1,"targetLevel":1}""", 0, ServerCodes.NotEnough },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ARequestWrongInFormOrRefused_GetsItsStatusAndCode_AndALogLine(string because, byte module, byte cmd, string args, byte status, int code)
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _c = client;
        // The whole character is serialized as text, so a change in any serialized field shows,
        // including one the refused command has no business with.
        var before = JsonConvert.SerializeObject(server.State.Character(id));

        var reply = await client.AskAsync(module, cmd, args);

        // Comparing status and code as a pair reports both in one failure, together with the label
        // and the server's message.
        Assert.True((status, code) == (reply.Status, reply.Code), $"{because}: {reply.Status} {reply.Code} {reply.Msg}");
        Assert.False(string.IsNullOrEmpty(reply.Msg), because);
        // Two wordings of the log line are accepted, "module/command" and "module ... command
        // ...", because either one names the request that failed.
        Assert.Contains(server.Server.LogLines, l => l.Contains($"{module}/{cmd}", StringComparison.Ordinal) || l.Contains($"module {module} command {cmd}", StringComparison.Ordinal));
        // A command that deducts first and checks later would pass the code check above but fail
        // here.
        Assert.Equal(before, JsonConvert.SerializeObject(server.State.Character(id)));
    }

    [Fact]
    public async Task WithoutASelectedCharacter_TheCharactersCommandsAnswerNotSignedIn()
    {
        await using var server = await TestServer.StartAsync();
        // Connected but neither registered nor logged in, so the server has no account and no
        // character for this client.
        await using var client = await server.ConnectAsync();
        // The pairs span several modules, because the check has to hold wherever a command needs a
        // character. They share one connection, so a refusal must also leave it usable for the
        // next request.
        foreach (var (module, cmd) in new (byte, byte)[] { (ModuleIds.PlayerPackage, PlayerPackageCommands.PackageList), (ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ListFaBao), (ModuleIds.PlayerAbility, PlayerAbilityCommands.ListXinFa), (ModuleIds.Home, HomeCommands.MyHome), (ModuleIds.Player, PlayerCommands.QueryPractice), (ModuleIds.PlayerTask, PlayerTaskCommands.ListPlayerTask), (ModuleIds.Player, PlayerCommands.List), (ModuleIds.DailyActivity, DailyActivityCommands.MyAbyss), (ModuleIds.PlayerTask, PlayerTaskCommands.ListWelfare), (ModuleIds.Occupation, OccupationCommands.SettleMakeWeapon), (ModuleIds.Alliance, AllianceCommands.QueryMyAllianceInfo) })
        {
            var reply = await client.AskAsync(module, cmd);
            // The status itself changes here: NoRight together with NotSignedIn, unlike a refusal
            // to a signed-in character, which keeps status 0.
            Assert.Equal((ServerCodes.NoRight, ServerCodes.NotSignedIn), (reply.Status, reply.Code));
        }
    }

    [Fact]
    public async Task Accounts_TakenNames_WrongPasswords_AndThreeCharactersAtMost()
    {
        await using var server = await TestServer.StartAsync();
        await using var a = await server.ConnectAsync();
        TestServer.Require(await a.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "lin", pwd = "pass-1234" }));
        // A taken name is refused whatever the password; the login with the first password below
        // shows that it was not overwritten.
        Assert.Equal(ServerCodes.NameTaken, (await a.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "lin", pwd = "other" })).Code);
        Assert.Equal(ServerCodes.WrongPassword, (await a.AskAsync(ModuleIds.User, UserCommands.Login, new { username = "lin", pwd = "other" })).Code);
        // An unknown user gets the same code as a wrong password.
        Assert.Equal(ServerCodes.WrongPassword, (await a.AskAsync(ModuleIds.User, UserCommands.Login, new { username = "nobody", pwd = "x" })).Code);
        TestServer.Require(await a.AskAsync(ModuleIds.User, UserCommands.Login, new { username = "lin", pwd = "pass-1234" }));
        // The answer is in the data's exist flag; the request itself succeeds whether or not the
        // name is taken.
        Assert.True((bool)(await a.AskAsync(ModuleIds.User, UserCommands.CheckUsername, new { username = "lin" })).Data!["exist"]!);

        // Three characters fill the account, so the fourth is refused below although its name is
        // free.
        foreach (var (name, gender) in new[] { ("青岚", 1), ("白露", 2), ("玄夜", 1) })
        {
            var made = TestServer.Require(await a.AskAsync(ModuleIds.Player, PlayerCommands.Create, new { gender, name })).Data!;
            Assert.Equal((name, gender), ((string)made["PlayerName"]!, (int)made["Gender"]!));
        }
        Assert.Equal(ServerCodes.TooManyRoles, (await a.AskAsync(ModuleIds.Player, PlayerCommands.Create, new { gender = 1, name = "第四" })).Code);
        // The count is read again after the refusal, to show that the fourth character was not
        // stored.
        Assert.Equal(3, TestServer.Require(await a.AskAsync(ModuleIds.Player, PlayerCommands.List)).Data!.Count());

        // another account sees none of them, cannot select them, and cannot take their names
        await using var b = await server.ConnectAsync();
        // This client registers and does not log in, yet its next commands are answered, so
        // registering must sign the connection in as well.
        TestServer.Require(await b.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "mo", pwd = "pass-5678" }));
        Assert.Empty(TestServer.Require(await b.AskAsync(ModuleIds.Player, PlayerCommands.List)).Data!);
        // A real id of the other account, so the refusal below comes from ownership and not from a
        // number that does not exist.
        var theirs = (int)TestServer.Require(await a.AskAsync(ModuleIds.Player, PlayerCommands.List)).Data![0]!["id"]!;
        // A foreign character gets the code of a missing one.
        Assert.Equal(ServerCodes.NoSuchRole, (await b.AskAsync(ModuleIds.Player, PlayerCommands.Select, new { id = theirs })).Code);
        // Character names are unique across the server, not within an account.
        Assert.Equal(ServerCodes.NameTaken, (await b.AskAsync(ModuleIds.Player, PlayerCommands.Create, new { gender = 2, name = "白露" })).Code);
        // The key is username although the value is a character's name; the command reads that
        // key.
        Assert.True((bool)(await b.AskAsync(ModuleIds.Player, PlayerCommands.CheckNameExist, new { username = "白露" })).Data!["exist"]!);
    }

    [Fact]
    public async Task Changes_AnswerFromTheChangedState_AndShowInTheNextQuery()
    {
        // The steps below share one character and build on each other: stones, pills and methods
        // checked late depend on what was spent or gained earlier, so moving a step can change the
        // figures that follow.
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _c = client;
        // Sends a command by its bare module and command numbers and returns the data; Require
        // fails the test on a refusal. Steps that expect a refusal call AskAsync directly.
        async Task<JToken> Ok(byte m, byte c, object? args = null) => TestServer.Require(await client.AskAsync(m, c, args)).Data!;

        // spending: the teleport's prestige (the client's figure)
        Assert.Equal(70, (long)(await Ok(2, 13, new { prestige = 30 }))["Prestige"]!);
        // a teleport moves the character
        await Ok(2, 5, new { px = 17.2, py = -47.4, worldId = 1, mapId = 9006, areaId = 900616, worldLevel = 1 });
        // Read back with a query of its own, so the new area must be in the state and not merely
        // in the reply to the move.
        Assert.Equal(900616, (int)(await Ok(2, 2))["PositionInfo"]!["AreaId"]!);
        // the talisman of the teleport leaves the bag
        await Ok(22, 2, new { targetType = 18, targetId = 1700103, level = 1, quantity = 1 });
        // The character starts with two talismans, so using one leaves 1.
        Assert.Equal(1, (long)(await Ok(22, 1, new { targetType = 18 }))[0]!["Quantity"]!);
        // wearing a treasure, then a mental method
        var treasure = (int)(await Ok(21, 1))[0]!["id"]!;
        // The serial number is set by hand here, so that the reply can be checked for it along
        // with the worn flag.
        var worn = await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOn, new { playerFabaoId = treasure, sequence = 200 }, sn: 200);
        Assert.Equal((200, true), (worn.Sn, (bool)worn.Data!["WhetherWearing"]!));
        // The slot is read from the list again: wearing has to be stored with the treasure.
        Assert.Equal(200, (int)(await Ok(21, 1))[0]!["Sequence"]!);
        // The method is put on before the sect change below, which then has to convert a method in
        // use.
        await Ok(23, 21, new { xinFaId = 8001, sequence = 0 });
        Assert.True((bool)(await Ok(23, 20))[0]!["HasTaskOn"]!);
        // joining a sect gives its grade record; changing sect converts the method and clears the arts
        await Ok(8, 2, new { sectId = 1 });
        Assert.Equal(1, (int)(await Ok(51, 1))["SectId"]!);
        // a second join is refused with its reason, and the sect stays
        var again = await client.AskAsync(ModuleIds.Sect, SectCommands.JoinSect, new { sectId = 2 });
        // The status is Answered although the request is refused: the command ran, and its code
        // and message carry the reason.
        Assert.Equal((ServerCodes.Answered, ServerCodes.NotAllowed, "已经加入了宗门"), (again.Status, again.Code, again.Msg));
        Assert.Equal(1, (int)(await Ok(2, 2))["SectId"]!);
        // Naming 8001 as both source and target is refused; the next line asks for the same sect
        // with 8006 and succeeds.
        Assert.Equal(ServerCodes.NotAllowed, (await client.AskAsync(ModuleIds.Sect, SectCommands.ChangeSect, new { sectId = 2, srcXinFaId = 8001, targetXinFaId = 8001 })).Code);
        var changed = await Ok(8, 11, new { sectId = 2, srcXinFaId = 8001, targetXinFaId = 8006 });
        // The change costs 5000 of the 10000 stones. As the full 10000 were still there, the
        // refused attempt before it charged nothing.
        Assert.Equal((2, 10000 - 5000), ((int)changed["SectId"]!, (long)changed["LingShi"]!));
        // A single method is left, so 8006 took the place of 8001 and was not added beside it.
        Assert.Equal([8006], (await Ok(23, 20)).Select(x => (int)x["XinFaId"]!));
        Assert.Empty(await Ok(23, 30));
        // a task: taken, progress reported, reward drawn once
        var task = await Ok(20, 2, new { taskId = 2002 });
        // The id of the character's own record of the task, not the task number 2002. Progress is
        // reported under this id, and the reward asks for both.
        var taskId = (int)task["id"]!;
        // Reports 99, far more than the task asks for, to see how the server treats an excess.
        var progress = await Ok(20, 13, new { id = taskId, conditionList = new[] { new { currentValue = 99 } } });
        // The progress is held at the goal: 99 reported, 3 stored, and status 1 for a task that is
        // done.
        Assert.Equal((1, 3), ((int)progress["Status"]!, (int)progress["ConditionList"]![0]!["currentValue"]!));
        // Read just before the reward, since the sect change has already altered the balance.
        var stonesBefore = server.State.Character(id)!.Player.LingShi;
        await Ok(20, 4, new { playerTaskId = taskId, taskId = 2002 });
        Assert.Equal(stonesBefore + 400, server.State.Character(id)!.Player.LingShi);
        // The same request a second time: the reward has been drawn, so it is refused and not paid
        // again.
        Assert.Equal(ServerCodes.NotAllowed, (await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveTaskReward, new { playerTaskId = taskId, taskId = 2002 })).Code);
        // The reward also held two pills: 5 at the start + 2 = 7, added to the existing row.
        Assert.Contains(await Ok(22, 1, new { targetType = 3 }), b => (int)b["TargetId"]! == 500201 && (long)b["Quantity"]! == 7);
        // a battle plan saved is the one queried
        var plan = new { zhanJiSeqSetList = new[] { new { index = 0, triggerType = 1, title = "一", zhanJueList = new[] { 7001 }, zhanJiSeqList = new[] { new { zhanJiId = 6001, index = 0 } } } } };
        // The plan is nested three levels deep, so the query below reaches through all of them to
        // show that the inner lists were stored too.
        await Ok(40, 10, plan);
        Assert.Equal(6001, (int)(await Ok(40, 11)).SelectToken("zhanJiSeqSetList[0].zhanJiSeqList[0].zhanJiId")!);
        // practice grows the main experience by the time practised: a home of level 1 gives one a second
        var now = 1_900_000_000_000L;
        // The delegate captures the variable and not its value, so the later addition to now moves
        // the server's time. It has to be in place before practice starts, or the start would be
        // stamped with the machine's time.
        server.State.NowMs = () => now;
        await Ok(2, 6);
        // One minute, in milliseconds.
        now += 60_000;
        var settled = await Ok(2, 9);
        // 60,000 ms are 60 seconds, at one point a second 60. The total is compared and not a
        // difference, so no earlier step may have given main experience.
        Assert.Equal(60, (long)settled["PlayerInfo"]!["MainExp"]!);
    }

    [Fact]
    public async Task ModuleState_BelongsToEachCharacter_AndIsKeptInTheStateFile()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int first;
        await using (var server = await TestServer.StartAsync(path))
        {
            var (a, id) = await server.PlayerAsync();
            first = id;
            await using var _a = a;
            // Looks the character up on each call, so it gives the current balance; the figure
            // kept in stones is the one from before the gift.
            long Stones() => server.State.Character(id)!.Player.LingShi;

            // Sends the floor the character stands on, which is 1 at the start. The record moves
            // to 2, as the check after the restart shows.
            TestServer.Require(await a.AskAsync(ModuleIds.DailyActivity, DailyActivityCommands.AbyssUpgrade, new { currentValue = 1 }));
            var stones = Stones();
            TestServer.Require(await a.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveWelfare, new { welfareId = 2 }));
            Assert.Equal(stones + 200, Stones());
            // The gift can be taken once, and the unchanged balance on the next line shows that
            // the refusal paid nothing.
            Assert.Equal(ModuleHandlers.Refused, (await a.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveWelfare, new { welfareId = 2 })).Code);
            Assert.Equal(stones + 200, Stones());
            // two pills of 200 spirit stones each go into the bag beside the three the character started with
            TestServer.Require(await a.AskAsync(ModuleIds.Shop, ShopCommands.Buy, new { shopItemId = 1, quantity = 2 }));
            // The gift adds 200 and two pills at 200 take 400, so the balance ends 200 below the
            // stored figure.
            Assert.Equal(stones + 200 - 400, Stones());
            Assert.Equal(5, server.State.Character(id)!.BagRow(3, 500101, 1)!.Quantity);
            // a making started is the one the query shows, until it is settled
            Assert.True(server.State.Edit(id, c =>
            {
                // Puts the recipe, kind 15, into the bag by hand, and the line below adds three of
                // each of three herbs, so that the making can start without the play that would
                // earn them.
                c.AddToBag(15, 500101, 1, 1, null);
                foreach (var herb in new[] { 20010101, 20010201, 20010401 }) c.AddToBag(1, herb, 1, 3, null);
            }));
            TestServer.Require(await a.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeMedicine, new { paperId = 500101, exam = false, level = 1 }));
            // The query must name the recipe just started; for a character with nothing under way
            // it has no data.
            Assert.Equal(500101, (int)TestServer.Require(await a.AskAsync(ModuleIds.Occupation, OccupationCommands.QueryMakeMedicine)).Data!["PaperId"]!);

            // another character starts from nothing of it: the abyss's first floor
            var (b, _) = await server.PlayerAsync("mo", "石青");
            await using var _b = b;
            // The first character has moved on to floor 2 on the same server, so a 1 here shows
            // that the record is not shared.
            Assert.Equal(1, (int)TestServer.Require(await b.AskAsync(ModuleIds.DailyActivity, DailyActivityCommands.MyAbyss)).Data!["CurrentValue"]!);
            // The same gift that the first character has already received is still open to this
            // one.
            Assert.False((bool)TestServer.Require(await b.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ListWelfare)).Data![1]!["Received"]!);
            // No making may arrive either as absent data or as a JSON null, and both count.
            Assert.True(TestServer.Require(await b.AskAsync(ModuleIds.Occupation, OccupationCommands.QueryMakeMedicine)).Data is null or { Type: JTokenType.Null });
        }
        // Starts after the block above has disposed the first server, so what is read here comes
        // from the file.
        await using (var again = await TestServer.StartAsync(path))
        {
            var c = again.State.Character(first)!;
            // Floor 2 is the result of the single upgrade sent before the restart.
            Assert.Equal(2, AbyssRecord.Of(c).Current);
            // The making was not settled before the restart, so it has to be waiting still.
            Assert.NotNull(c.MakeMedicine);
        }
    }

    /// <summary>
    /// Missing data and a JSON null both become an empty string. Plain values are written
    /// culture-free, so a number looks the same on any machine and a boolean comes out as "False"
    /// with a capital, as the table expects. Lists and objects become JSON without spaces, so an
    /// empty list is "[]".
    /// </summary>
    private static string Text(JToken? token) => token switch
    {
        null => "",
        JValue { Type: JTokenType.Null } => "",
        JValue v => Convert.ToString(v.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
        _ => token.ToString(Formatting.None),
    };
}
