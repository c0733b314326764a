using System.Collections.Concurrent;
using System.Globalization;

namespace Tav.LocalServer;

/// <summary>A request handler: the reply to send, or null to answer never.</summary>
public delegate ServerReply? RequestHandler(ReceivedFrame request, ServerState state);

/// <summary>
/// Handlers per module and command, filled once at start-up. A request finds its handler here first,
/// then its module's refusal of unknown commands (<see cref="RefuseOthers"/>), then a fixture file
/// Fixtures/&lt;module&gt;/&lt;command&gt;.json named as in <see cref="CommandCatalogue"/> (the reply envelope), else it is answered with status 83.
/// A module and command has one handler: a second registration is refused with an exception that names
/// them, so one module's file never silently replaces another's answer.
/// </summary>
public sealed class HandlerTable
{
    private readonly ConcurrentDictionary<(byte Module, byte Cmd), RequestHandler> _handlers = new();
    private readonly ConcurrentDictionary<byte, (RequestHandler Refusal, HashSet<byte> Except)> _refusals = new();
    private readonly string _fixtureRoot;

    public HandlerTable(string fixtureRoot)
    {
        _fixtureRoot = fixtureRoot;
        RegisterBuiltIns();
    }

    /// <summary>Registers the handler of a module's command; throws when that command has one already.</summary>
    public void Add(byte module, byte cmd, RequestHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.TryAdd((module, cmd), handler))
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"module {module} command {cmd} is registered twice"));
    }

    /// <summary>
    /// Answers every command of <paramref name="module"/> that has no handler of its own with
    /// <paramref name="refusal"/>, except those in <paramref name="answeredElsewhere"/> (their fixtures answer
    /// them). Throws when the module has such a refusal already.
    /// </summary>
    public void RefuseOthers(byte module, RequestHandler refusal, IEnumerable<byte> answeredElsewhere)
    {
        ArgumentNullException.ThrowIfNull(refusal);
        if (!_refusals.TryAdd(module, (refusal, new HashSet<byte>(answeredElsewhere))))
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"module {module} has its refusal of unknown commands twice"));
    }

    /// <summary>The module and command of every handler registered (the modules' refusals of unknown commands aside).</summary>
    public IReadOnlyCollection<(byte Module, byte Cmd)> Commands => _handlers.Keys.ToArray();

    /// <summary>
    /// The reply to a request. A handler that refuses (<see cref="RefusedRequestException"/>) gets its failing reply
    /// and a log line; one that fails in any other way gets status 83 and a log line.
    /// </summary>
    public ServerReply? Answer(ReceivedFrame request, ServerState state)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(state);
        if (_handlers.TryGetValue((request.Module, request.Cmd), out var handler)) return Invoke(handler, request, state);
        if (_refusals.TryGetValue(request.Module, out var refusal) && !refusal.Except.Contains(request.Cmd)) return Invoke(refusal.Refusal, request, state);
        var fixture = FixtureText(request.Module, request.Cmd);
        if (fixture != null) return new ServerReply(request.Module, request.Cmd, request.Sn, fixture.Trim());
        state.Log($"no handler for module {request.Module} command {request.Cmd}");
        return ServerReply.Fail(request, ServerCodes.ServerError, 404, $"no handler for module {request.Module} command {request.Cmd}");
    }

    /// <summary>
    /// Runs one handler as the table runs its own: a refusal (<see cref="RefusedRequestException"/>) becomes its failing
    /// reply, any other fault status 83; both, and a reply that carries a <see cref="ServerReply.LogLine"/>,
    /// write a line to the state's log.
    /// </summary>
    public static ServerReply? Invoke(RequestHandler handler, ReceivedFrame request, ServerState state)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(state);
        try
        {
            var reply = handler(request, state);
            if (reply?.LogLine is { } line) state.Log(line);
            return reply;
        }
        catch (RefusedRequestException e)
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

    /// <summary>
    /// The fixture JSON of a module's command (Fixtures/&lt;module&gt;/&lt;command&gt;.json by their names in
    /// <see cref="CommandCatalogue"/>), or null when there is none or the command is not in the catalogue.
    /// </summary>
    public string? FixtureText(byte module, byte cmd)
    {
        if (!CommandCatalogue.Modules.TryGetValue(module, out var moduleName) || !CommandCatalogue.Commands.TryGetValue((module, cmd), out var cmdName)) return null;
        var path = Path.Combine(_fixtureRoot, moduleName, cmdName + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    private void RegisterBuiltIns()
    {
        // user module, ECHO_TIME: the server time travels as the envelope's message
        Add(ModuleIds.User, UserCommands.EchoTime, (request, state) => ServerReply.Ok(request, null, state.NowMs().ToString(CultureInfo.InvariantCulture)));
        AccountHandlers.Register(this);
        // a module's own commands; each module refuses the commands no file registers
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
        Modules.TeacherHandlers.Register(this);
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
        FieldWars.Register(this);
        Modules.PracticeRoomHandlers.Register(this);
        Modules.AllianceLifeHandlers.Register(this);
        RechargeHandlers.Register(this);
        Modules.WelfareHandlers.Register(this);
    }
}
