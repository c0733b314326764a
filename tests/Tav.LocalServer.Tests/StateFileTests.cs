/*
 * Checks what the state file holds over a server's lifetime and how the server treats a file it
 * did not write. A restart is played by disposing one server and starting another on the same
 * path, after which the player signs in again and the kept values are read through ordinary
 * requests. Foreign files are made by hand and must be refused with their bytes untouched. Each
 * test that needs a file works in its own temporary folder, and the last one checks only how the
 * default path is chosen.
 */
using SQLite;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>The state file: what a player finds after a restart, files that are not the server's, and a fresh start.</summary>
public class StateFileTests
{
    /// <summary>
    /// Changes the position, the bag and the sect on a first server, then looks for the same values
    /// on a second one.
    /// </summary>
    [Fact]
    public async Task ARestart_FindsTheSameAccountCharacterBagAndPosition()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int roleId;
        // The block disposes the first server at its closing brace, so it has let go of the file
        // before the second server opens it.
        await using (var first = await TestServer.StartAsync(path))
        {
            var (client, id) = await first.PlayerAsync();
            roleId = id;
            // Closes the client while its server still runs; that closing starts the time away
            // queried at the end.
            await using (client)
            {
                // 20.5 and -12.25 are exact as floats, which lets the check after the restart
                // compare for equality.
                TestServer.Require(await client.AskAsync(ModuleIds.Player, PlayerCommands.UpdatePosition, new { px = 20.5, py = -12.25, worldId = 1, mapId = 9001, areaId = 900101, worldLevel = 1 }));
                TestServer.Require(await client.AskAsync(ModuleIds.PlayerPackage, PlayerPackageCommands.PackageConsume, new { targetType = 3, targetId = 500201, level = 1, quantity = 2 }));
                TestServer.Require(await client.AskAsync(ModuleIds.Sect, SectCommands.JoinSect, new { sectId = 2 }));
            }
        }

        await using var second = await TestServer.StartAsync(path);
        await using var again = await second.ConnectAsync();
        // The wrong password comes first: the account must be known and still guarded after the
        // restart, and the failed login must leave the connection usable for the right one.
        Assert.Equal(ServerCodes.WrongPassword, (await again.AskAsync(ModuleIds.User, UserCommands.Login, new { username = "lin", pwd = "wrong" })).Code);
        TestServer.Require(await again.AskAsync(ModuleIds.User, UserCommands.Login, new { username = "lin", pwd = "pass-1234" }));
        var list = TestServer.Require(await again.AskAsync(ModuleIds.Player, PlayerCommands.List));
        Assert.Equal([roleId], list.Data!.Select(r => (int)r["id"]!));
        var player = TestServer.Require(await again.AskAsync(ModuleIds.Player, PlayerCommands.Select, new { id = roleId })).Data!;
        Assert.Equal((20.5f, -12.25f, 2), ((float)player["PositionInfo"]!["PX"]!, (float)player["PositionInfo"]!["PY"]!, (int)player["SectId"]!));
        var bag = TestServer.Require(await again.AskAsync(ModuleIds.PlayerPackage, PlayerPackageCommands.PackageList, new { targetType = 3, targetId = 500201 })).Data!;
        // What remains after the 2 consumed on the first server.
        Assert.Equal(3, (long)bag[0]!["Quantity"]!);
        // the time away began when the first server's connection closed and ended with the selection
        var away = TestServer.Require(await again.AskAsync(ModuleIds.Player, PlayerCommands.QueryOffline)).Data!;
        // Equality is allowed because a quick restart can put both times at the same value.
        Assert.True((long)away.Last!["EndTime"]! >= (long)away.Last!["StartTime"]!);
    }

    /// <summary>
    /// Every request on the first server leaves one trace, and each trace is looked up on the
    /// second. The sect is joined first, as the requests after it build and search in its name.
    /// </summary>
    [Fact]
    public async Task ARestart_KeepsWhatTheTravelPagesGrant_TheBuiltPointItsOwnerThePricePaidThePlaceAndTheFoundResourcePoint()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int roleId;
        await using (var first = await TestServer.StartAsync(path))
        {
            var (client, id) = await first.PlayerAsync();
            roleId = id;
            await using (client)
            {
                TestServer.Require(await client.AskAsync(ModuleIds.Sect, SectCommands.JoinSect, new { sectId = 1 }));
                // a teleport array built beside the hall, the prestige of a teleport, the city reached, the talisman spent
                TestServer.Require(await client.AskAsync(ModuleIds.Sect, SectCommands.CreatePositionBlink, new { ownerType = 1, gameWorldId = 1, gameMapId = 9006, gameMapAreaId = 900616, pX = 17.0, pY = -47.0, zhenFaId = 4001, zhenFaStar = 1, zhenFaLevel = 1 }));
                TestServer.Require(await client.AskAsync(ModuleIds.Player, PlayerCommands.ConsumeMoney, new { prestige = 11 }));
                TestServer.Require(await client.AskAsync(ModuleIds.Player, PlayerCommands.UpdatePosition, new { px = 14.81959, py = -57.21733, worldId = 1, mapId = 9006, areaId = 900613, worldLevel = 1 }));
                TestServer.Require(await client.AskAsync(ModuleIds.PlayerPackage, PlayerPackageCommands.PackageConsume, new { targetType = 18, targetId = 1700103, level = 1, quantity = 1 }));
                TestServer.Require(await client.AskAsync(ModuleIds.Sect, SectCommands.FindSourcePoint, new { sourcePointId = 11 }, sn: 11));
            }
        }

        await using var second = await TestServer.StartAsync(path);
        await using var again = await second.ConnectAsync();
        TestServer.Require(await again.AskAsync(ModuleIds.User, UserCommands.Login, new { username = "lin", pwd = "pass-1234" }));
        var player = TestServer.Require(await again.AskAsync(ModuleIds.Player, PlayerCommands.Select, new { id = roleId })).Data!;
        // 89 is the starting 100 less the 11 paid. Of the position only the area is compared, not
        // the fractional coordinates.
        Assert.Equal((89L, 900613), ((long)player["Prestige"]!, (int)player["PositionInfo"]!["AreaId"]!));
        // Single also rules out a point restored twice or one belonging to somebody else in this
        // list.
        var point = Assert.Single(TestServer.Require(await again.AskAsync(ModuleIds.Sect, SectCommands.QueryPositionBlink, new { ownerType = 1 })).Data!);
        Assert.Equal((roleId, 1, 900616), ((int)point["OwnerId"]!, (int)point["MaxLevel"]!, (int)point["GameMapAreaId"]!));
        Assert.Equal(1, (long)TestServer.Require(await again.AskAsync(ModuleIds.PlayerPackage, PlayerPackageCommands.PackageList, new { targetType = 18 })).Data![0]!["Quantity"]!);
        // the found point is the sect's, no longer one to search; the world level comes back as the serial
        var found = TestServer.Require(await again.AskAsync(ModuleIds.Sect, SectCommands.QuerySectSourcePoint, new { worldLevel = 1 }, sn: 1));
        Assert.Equal((1, 11, roleId), (found.Sn, (int)found.Data![0]!["id"]!, (int)found.Data![0]!["Discoverer"]!));
        var open = TestServer.Require(await again.AskAsync(ModuleIds.Sect, SectCommands.QuerySourcePoint, new { worldLevel = 1 }, sn: 1));
        // With point 11 found, 12 is the only one left to search at this world level.
        Assert.Equal([12], open.Data!.Select(p => (int)p["id"]!));
    }

    /// <summary>
    /// The first server creates the account "lin" and the character "云舒". Without the fresh flag
    /// they would be found again, as the restart tests show.
    /// </summary>
    [Fact]
    public async Task Fresh_StartsWithoutAccounts()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        await using (var first = await TestServer.StartAsync(path))
            await (await first.PlayerAsync()).Client.DisposeAsync();
        await using var second = await TestServer.StartAsync(path, fresh: true);
        Assert.False(second.State.AccountExists("lin"));
        Assert.False(second.State.RoleNameExists("云舒"));
    }

    /// <summary>
    /// Each case holds a label for failures, an action that writes the file, and the part of the
    /// message expected. The first file's bytes run 0, 7, 14 and so on, so it lacks the header that
    /// an SQLite file begins with.
    /// </summary>
    public static TheoryData<string, Action<string>, string> ForeignFiles() => new()
    {
        { "not a database", p => File.WriteAllBytes(p, Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray()), "not an SQLite database" },
        { "another program's database", p =>
            {
                // Closed when the action returns, so the table and its row are on disk before the
                // test takes its copy of the bytes.
                using var db = new SQLiteConnection(p);
                db.Execute("CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT)");
                db.Execute("INSERT INTO notes (text) VALUES ('keep me')");
            }, "another program's database" },
        { "a newer format", p =>
            {
                using var db = new SQLiteConnection(p);
                db.Execute("CREATE TABLE meta (Key TEXT PRIMARY KEY, Value TEXT)");
                // The format name is there, so the refusal has to come from the version, 99.
                db.Execute("INSERT INTO meta VALUES ('format', 'tav-local-server'), ('version', '99')");
            }, "newer than this server's" },
    };

    /// <summary>
    /// The refusal must come from the constructor, before anything is written to the file.
    /// </summary>
    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void AFileThatIsNotTheServers_IsRefusedAndLeftAsItIs(string because, Action<string> make, string expected)
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        make(path);
        var before = File.ReadAllBytes(path);

        // A fresh start discards state, so it is tried as well: it must not wipe a file that
        // belongs to something else. Both attempts meet the same file, and the bytes are compared
        // once after the two.
        foreach (var fresh in new[] { false, true })
        {
            var e = Assert.Throws<ServerStoreException>(() => new LocalGameServer(new LocalServerOptions { DataPath = path, Fresh = fresh }));
            // The message has to name both the reason and the path, so that the user can tell
            // which file was refused.
            Assert.True(e.Message.Contains(expected, StringComparison.Ordinal) && e.Message.Contains(path, StringComparison.Ordinal), because + ": " + e.Message);
        }
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void TheDefaultStateFile_IsInTheUsersDataFolder_UnlessTheEnvironmentNamesOne()
    {
        // The expected folders are the Linux ones; on other systems the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // The variables come from a dictionary through a lookup function, so the process's own
        // environment is neither read nor changed. With XDG_DATA_HOME null the path falls back to
        // .local/share under HOME.
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/lin", ["XDG_DATA_HOME"] = null };
        Assert.Equal(Path.Combine("/home/lin", ".local", "share", "Tav", ServerStore.FileName), Program.DefaultDataPath(k => env.GetValueOrDefault(k)));
        // HOME is still set, so this shows that the server's own variable wins, and that its value
        // is taken as the whole file path.
        env[Program.DataEnvironmentVariable] = "/srv/tav/state.db";
        Assert.Equal("/srv/tav/state.db", Program.DefaultDataPath(k => env.GetValueOrDefault(k)));
    }
}
