/*
 * Checks the bookkeeping around requests: which handlers and fixture files exist, and how many
 * records of traffic are held. The first two tests build a HandlerTable directly from the fixture
 * folder, without a server. The third floods a running server and then reads its record lists.
 */
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>What the servers keep of their traffic: the handler table refuses a second registration and names its commands and fixtures by the catalogue; the scripted server's records stay bounded.</summary>
public class ServerRecordTests
{
    /// <summary>
    /// Building the table already registers module 26 command 3, so a single Add is enough to
    /// collide. RefuseOthers on that module must throw as well.
    /// </summary>
    [Fact]
    public void ASecondRegistration_OfAModuleAndCommand_IsRefusedAndNamed()
    {
        var table = new HandlerTable(new LocalServerOptions().FixtureRoot);
        var e = Assert.Throws<InvalidOperationException>(() => table.Add(26, 3, static (_, _) => null));
        Assert.Equal("module 26 command 3 is registered twice", e.Message);
        Assert.Throws<InvalidOperationException>(() => table.RefuseOthers(26, static (_, _) => null, []));
    }

    [Fact]
    public void EveryHandler_AndEveryFixture_IsACommandOfTheCatalogue()
    {
        var root = new LocalServerOptions().FixtureRoot;
        var table = new HandlerTable(root);
        Assert.DoesNotContain(table.Commands, c => !CommandCatalogue.Commands.ContainsKey(c));
        // A fixture's folder name is its module and its file name without extension is its
        // command, so both must match catalogue names exactly.
        var fixtures = Directory.GetFiles(root, "*.json", SearchOption.AllDirectories)
            .Select(path => (Module: Path.GetFileName(Path.GetDirectoryName(path)!), Cmd: Path.GetFileNameWithoutExtension(path))).ToList();
        Assert.NotEmpty(fixtures);
        // The catalogue is keyed by numbers, so it is turned into name pairs to compare with the
        // paths.
        var named = CommandCatalogue.Commands.Select(c => (CommandCatalogue.Modules[c.Key.Module], c.Value)).ToHashSet();
        Assert.DoesNotContain(fixtures, f => !named.Contains(f));
        Assert.NotNull(table.FixtureText(ModuleIds.Alliance, AllianceCommands.StartLingMaiPractice));
    }

    [Fact]
    public async Task ManyRequests_LeaveNoGrowingRecordInTheScriptedServer()
    {
        await using var server = await TestServer.StartAsync();
        server.Server.RecordLimit = 50;
        await using var client = await server.ConnectAsync();
        for (var i = 0; i < 400; i++)
        {
            await client.SendTextAsync("H");
            // a request refused for its arguments writes a log line too
            await client.AskAsync(ModuleIds.Trade, TradeCommands.QueryTrade, "[]", sn: i + 1);
        }
        // Three bytes are too few for a frame header. The request after it gives the test a reply
        // to wait for before it reads the records.
        await client.SendAsync([1, 2, 3]);
        await client.AskAsync(ModuleIds.Player, PlayerCommands.List, sn: 401);

        Assert.Equal(50, server.Server.Frames.Count);
        // Sequence numbers run from 1 to 401, so the newest 50 are 352 to 401. The malformed frame
        // takes no place among them; it is counted in Rejected.
        Assert.Equal(Enumerable.Range(352, 50), server.Server.Frames.Select(f => f.Sn));
        Assert.Equal(50, server.Server.Texts.Count);
        Assert.Equal(50, server.Server.LogLines.Count);
        Assert.Contains("shorter than its header", server.Server.LogLines[^2], StringComparison.Ordinal);
        Assert.Single(server.Server.Rejected);

        // nothing at all when the test asks for no record
        server.Server.RecordLimit = 0;
        // Setting the limit to 0 also empties what was held, before any further request arrives.
        Assert.Empty(server.Server.Frames);
        await client.AskAsync(ModuleIds.Player, PlayerCommands.List);
        Assert.Empty(server.Server.Frames);
        Assert.Empty(server.Server.LogLines);
    }
}
