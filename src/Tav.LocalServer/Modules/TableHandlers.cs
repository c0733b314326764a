namespace Tav.LocalServer;

/// <summary>
/// The configuration-table module: each of the commands 1 to 18 answers with its whole table from the
/// sample world (the reply is built once when the content is loaded). The version record that tells the
/// client which tables to fetch is the configuration module's (<see cref="ServerState.Upgrade"/>).
/// </summary>
public static class TableHandlers
{
    public static void Register(HandlerTable table)
    {
        for (var cmd = TableCommands.First; cmd <= TableCommands.Last; cmd++)
            table.Add(ModuleIds.Table, cmd, (request, state) => state.Content.TableEnvelope(request.Cmd) is { } json
                ? new ServerReply(request.Module, request.Cmd, request.Sn, json)
                : throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这张表"));
    }
}
