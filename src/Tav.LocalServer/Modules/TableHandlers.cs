namespace Tav.LocalServer;

/// <summary>
/// The configuration-table module: each of its commands (<see cref="PropCommands"/>) answers with its whole table from the
/// sample world (the reply is built once when the content is loaded). The version record that tells the
/// client which tables to fetch is the configuration module's (<see cref="ServerState.Upgrade"/>).
/// </summary>
public static class TableHandlers
{
    public static void Register(HandlerTable table)
    {
        for (var cmd = PropCommands.FaBao; cmd <= PropCommands.MagicalPlace; cmd++)
            table.Add(ModuleIds.Prop, cmd, (request, state) => state.Content.TableEnvelope(request.Cmd) is { } json
                ? new ServerReply(request.Module, request.Cmd, request.Sn, json)
                : throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这张表"));
    }
}
