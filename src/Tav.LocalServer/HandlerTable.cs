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

    /// <summary>The module and command of every handler set.</summary>
    public IReadOnlyCollection<(byte Module, byte Cmd)> Commands => _handlers.Keys.ToArray();

    public void Remove(byte module, byte cmd) => _handlers.TryRemove((module, cmd), out _);

    /// <summary>
    /// The reply to a request. A handler that refuses (<see cref="RefusedRequest"/>) gets its failing reply
    /// and a log line; one that fails in any other way gets status 83 and a log line.
    /// </summary>
    public ServerReply? Answer(ReceivedFrame request, ServerState state)
    {
        if (_handlers.TryGetValue((request.Module, request.Cmd), out var handler))
        {
            try
            {
                return handler(request, state);
            }
            catch (RefusedRequest e)
            {
                state.Log($"refused {request.Module}/{request.Cmd} (serial {request.Sn}): {e.Message}");
                return ServerReply.Fail(request, e.Status, e.Code, e.Message);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                state.Log($"handler of {request.Module}/{request.Cmd} failed: {e.GetType().Name}: {e.Message}");
                return ServerReply.Fail(request, ServerCodes.ServerError, 500, "服务器错误");
            }
        }
        var fixture = FixtureText(request.Module, request.Cmd);
        if (fixture != null) return new ServerReply(request.Module, request.Cmd, request.Sn, fixture.Trim());
        state.Log($"no handler for module {request.Module} command {request.Cmd}");
        return ServerReply.Fail(request, ServerCodes.ServerError, 404, $"no handler for module {request.Module} command {request.Cmd}");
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
        // the modules' own commands first: each fills its module's unknown commands with a refusal,
        // which the handlers of the character's state below then replace where they answer
        Modules.StoreHandlers.Register(this);
        Modules.TradeHandlers.Register(this);
        Modules.PackageHandlers.Register(this);
        Modules.FaBaoHandlers.Register(this);
        Modules.ElevateHandlers.Register(this);
        Modules.AbilityHandlers.Register(this);
        Modules.MonsterPetHandlers.Register(this);
        Modules.TaskHandlers.Register(this);
        Modules.FightingHandlers.Register(this);
        Modules.FightingTowerHandlers.Register(this);
        Modules.SectHandlers.Register(this);
        Modules.SectGradeHandlers.Register(this);
        Modules.JobHandlers.Register(this);
        Modules.MagicalPlaceHandlers.Register(this);
        Modules.BossHandlers.Register(this);
        Modules.AdventureHandlers.Register(this);
        Modules.DailyActivityHandlers.Register(this);
        Modules.AchievementHandlers.Register(this);
        Modules.EventHandlers.Register(this);
        Modules.NoticeHandlers.Register(this);
        Modules.RankingHandlers.Register(this);
        TableHandlers.Register(this);
        PlayerHandlers.Register(this);
        PhoneHandlers.Register(this);
        RoleDataHandlers.Register(this);
        RoleStateHandlers.Register(this);
        AllianceHandlers.Register(this);
        Modules.PracticeRoomHandlers.Register(this);
        RechargeHandlers.Register(this);
    }
}
