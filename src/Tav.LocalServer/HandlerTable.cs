using System.Collections.Concurrent;
using System.Globalization;

namespace Tav.LocalServer;

/// <summary>A request handler: the reply to send, or null to answer never.</summary>
public delegate ServerReply? RequestHandler(ReceivedFrame request, ServerState state);

/// <summary>
/// Handlers per module and command. A request finds its handler here first, then a fixture file
/// Fixtures/&lt;module&gt;/&lt;command&gt;.json (the reply envelope), else it is answered with status 83.
/// </summary>
public sealed class HandlerTable
{
    private readonly ConcurrentDictionary<(byte Module, byte Cmd), RequestHandler> _handlers = new();
    private readonly string _fixtureRoot;

    public HandlerTable(string fixtureRoot)
    {
        _fixtureRoot = fixtureRoot;
        RegisterBuiltIns();
    }

    public void Set(byte module, byte cmd, RequestHandler handler) => _handlers[(module, cmd)] = handler;

    public void Remove(byte module, byte cmd) => _handlers.TryRemove((module, cmd), out _);

    public ServerReply? Answer(ReceivedFrame request, ServerState state)
    {
        if (_handlers.TryGetValue((request.Module, request.Cmd), out var handler)) return handler(request, state);
        var fixture = FixtureText(request.Module, request.Cmd);
        if (fixture != null) return new ServerReply(request.Module, request.Cmd, request.Sn, fixture.Trim());
        return ServerReply.Fail(request, 83, 404, $"no handler for module {request.Module} command {request.Cmd}");
    }

    /// <summary>The fixture JSON of a module's command, or null when there is none.</summary>
    public string? FixtureText(byte module, byte cmd)
    {
        var path = Path.Combine(_fixtureRoot, module.ToString(CultureInfo.InvariantCulture), cmd.ToString(CultureInfo.InvariantCulture) + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    private void RegisterBuiltIns()
    {
        // user module, ECHO_TIME: the server time travels as the envelope's message
        Set(1, 0, (request, state) => ServerReply.Ok(request, null, state.NowMs().ToString(CultureInfo.InvariantCulture)));
        AccountHandlers.Register(this);
        Modules.StoreHandlers.Register(this);
        Modules.TradeHandlers.Register(this);
        Modules.PackageHandlers.Register(this);
        Modules.FaBaoHandlers.Register(this);
        Modules.AbilityHandlers.Register(this);
        Modules.MonsterPetHandlers.Register(this);
        Modules.TaskHandlers.Register(this);
        Modules.FightingHandlers.Register(this);
        Modules.FightingTowerHandlers.Register(this);
        Modules.SectHandlers.Register(this);
        Modules.SectGradeHandlers.Register(this);
        Modules.JobHandlers.Register(this);
        Modules.MagicalPlaceHandlers.Register(this);
        Modules.AdventureHandlers.Register(this);
        Modules.DailyActivityHandlers.Register(this);
        Modules.AchievementHandlers.Register(this);
        Modules.EventHandlers.Register(this);
        Modules.NoticeHandlers.Register(this);
        Modules.RankingHandlers.Register(this);
        AllianceHandlers.Register(this);
        RechargeHandlers.Register(this);
        LoopHandlers.Register(this);
    }
}
