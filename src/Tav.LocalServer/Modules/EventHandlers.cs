/*
 * Registers the event module's two save commands: one accepts whatever it gets, the other checks
 * its record text, and neither touches the server state.
 */
using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>Saved events (module 7): a record must be a JSON object text with a known type.</summary>
public static class EventHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Event,
    [
        new(EventCommands.Save, [], static (_, _, _) => null),
        new(EventCommands.SaveRecord, ["things:s"], static (r, _, a) =>
        {
            JObject? things = null;
            // Malformed text leaves things null, so it meets the same refusal below as absent
            // text.
            try
            {
                things = Text(a, "things") is { } text ? JObject.Parse(text) : null;
            }
            catch (Newtonsoft.Json.JsonReaderException)
            {
            }
            // The token kind is tested before the cast, so {"type":"1"} is refused, not converted.
            return things?["type"] is { Type: JTokenType.Integer } type && (int)type == 1 ? null : Fail(r, BadArguments, "参数错误", "\"things\" is not a record of a known type");
        }),
    ]);
}
