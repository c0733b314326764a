using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>
/// One command a module file answers: the argument keys it requires (name, then ":" and its JSON kind when it
/// is not an int; a name ending in "?" is optional) and the reply it builds from the checked arguments. A reply builder returns the
/// reply's data, or a <see cref="ServerReply"/> of its own for a refusal.
/// </summary>
public sealed record ModuleCommand(byte Cmd, string[] Keys, Func<ReceivedFrame, ServerState, JObject, object?> Reply);
