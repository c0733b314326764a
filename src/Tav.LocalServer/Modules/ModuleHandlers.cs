using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Registers a module's commands with their argument checks. A request whose arguments are missing or
/// of the wrong kind is answered with status 80 (a silent failure), the code <see cref="BadArguments"/>
/// and the reason, and a line in the server's log; a command the module does not know gets the same
/// with <see cref="UnknownCommand"/>. A request the game's rules refuse (<see cref="Refuse"/>) is
/// answered with status 0, the code and the message. Commands answered elsewhere are left alone.
/// </summary>
public static class ModuleHandlers
{
    public const byte FailStatus = 80;
    public const int BadArguments = 1004;
    public const int UnknownCommand = 1005;
    public const int Refused = 1006;

    /// <summary>
    /// Registers a handler for each command and a refusal for every other command of the module that no
    /// file registers, except those in <paramref name="answeredElsewhere"/> (their fixtures answer them).
    /// </summary>
    public static void Register(HandlerTable table, byte module, IEnumerable<ModuleCommand> commands, params byte[] answeredElsewhere)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(commands);
        foreach (var command in commands)
        {
            var c = command;
            table.Add(module, c.Cmd, (request, state) => Answer(c, request, state));
        }
        table.RefuseOthers(module, static (request, _) =>
            Fail(request, UnknownCommand, "未知命令", $"module {request.Module} has no command {request.Cmd}"), answeredElsewhere);
    }

    /// <summary>A request that does not read as one: status 80, the code and message, and a line with the reason for the server's log.</summary>
    public static ServerReply Fail(ReceivedFrame request, int code, string msg, string reason)
    {
        ArgumentNullException.ThrowIfNull(request);
        return ServerReply.Fail(request, FailStatus, code, msg) with { LogLine = RefusalLine(request, reason) };
    }

    /// <summary>The log line of a refused request: module, command, serial and the reason.</summary>
    public static string RefusalLine(ReceivedFrame request, string reason)
    {
        ArgumentNullException.ThrowIfNull(request);
        return string.Create(CultureInfo.InvariantCulture, $"local server: {request.Module}/{request.Cmd} sn {request.Sn} refused: {reason}");
    }

    /// <summary>A refusal of arguments that are sound in form but not allowed: status 0, the code <see cref="Refused"/>, the message and the log line.</summary>
    public static ServerReply Refuse(ReceivedFrame request, string msg, string reason)
    {
        ArgumentNullException.ThrowIfNull(request);
        return ServerReply.Fail(request, ServerCodes.Answered, Refused, msg) with { LogLine = RefusalLine(request, reason) };
    }

    private static ServerReply? Answer(ModuleCommand command, ReceivedFrame request, ServerState state)
    {
        if (request.Data is not JObject args) return Fail(request, BadArguments, "参数错误", "the arguments are not an object");
        foreach (var spec in command.Keys)
        {
            var (name, kind) = Split(spec);
            var optional = name.EndsWith('?');
            if (optional) name = name[..^1];
            var value = args[name];
            if (value == null || (value.Type == JTokenType.Null && kind is not ("s" or "n")))
            {
                if (optional && value == null) continue;
                return Fail(request, BadArguments, "参数错误", $"\"{name}\" is missing");
            }
            if (!Fits(value, kind)) return Fail(request, BadArguments, "参数错误", $"\"{name}\" is not {kind}");
        }
        var data = command.Reply(request, state, args);
        return data as ServerReply ?? ServerReply.Ok(request, data);
    }

    private static (string Name, string Kind) Split(string spec)
    {
        var colon = spec.IndexOf(':', StringComparison.Ordinal);
        return colon < 0 ? (spec, "i") : (spec[..colon], spec[(colon + 1)..]);
    }

    /// <summary>Kinds: i int, l long, f number, b bool, s text or null, a array, n array or null.</summary>
    private static bool Fits(JToken value, string kind) => kind switch
    {
        // an integer beyond the range of a long is refused, not read
        "i" => RequestArgs.IntOf(value) != null,
        "l" => RequestArgs.LongOf(value) != null,
        "f" => value.Type is JTokenType.Float or JTokenType.Integer,
        "b" => value.Type == JTokenType.Boolean,
        "s" => value.Type is JTokenType.String or JTokenType.Null,
        "a" => value.Type == JTokenType.Array,
        "n" => value.Type is JTokenType.Array or JTokenType.Null,
        _ => false,
    };

    /// <summary>The int argument <paramref name="name"/> (checked before the reply is built).</summary>
    public static int Int(JObject args, string name) => RequestArgs.IntOf(args[name]) ?? 0;

    public static long Long(JObject args, string name) => RequestArgs.LongOf(args[name]) ?? 0;

    public static string? Text(JObject args, string name) => args[name] is JValue { Type: JTokenType.String } v ? (string?)v : null;

    /// <summary>The state a module file keeps beside a server's state, made on first use.</summary>
    public static T StateOf<T>(ServerState state) where T : class, new()
    {
        var states = States.GetValue(state, static _ => new ConcurrentDictionary<Type, object>());
        return (T)states.GetOrAdd(typeof(T), static _ => new T());
    }

    private static readonly ConditionalWeakTable<ServerState, ConcurrentDictionary<Type, object>> States = new();
}
