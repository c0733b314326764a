using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Tests;

/// <summary>The local game server in-process on a free port, its state in a file of the test's own folder.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly TempFolder? _ownFolder;

    private TestServer(ScriptedLocalServer server, TempFolder? ownFolder)
    {
        Server = server;
        _ownFolder = ownFolder;
    }

    public ScriptedLocalServer Server { get; }

    public ServerState State => Server.State;

    /// <summary>Starts a server on <paramref name="dataPath"/> (a new temporary file when none), its options as <paramref name="configure"/> sets them.</summary>
    public static async Task<TestServer> StartAsync(string? dataPath = null, bool fresh = false, Action<LocalServerOptions>? configure = null)
    {
        TempFolder? folder = null;
        if (dataPath == null)
        {
            folder = new TempFolder();
            dataPath = folder.File("state.db");
        }
        var options = new LocalServerOptions { DataPath = dataPath, Fresh = fresh };
        configure?.Invoke(options);
        var server = new ScriptedLocalServer(options);
        await server.StartAsync();
        return new TestServer(server, folder);
    }

    public Task<WireClient> ConnectAsync() => WireClient.ConnectAsync(Server);

    /// <summary>A connection to the room endpoint.</summary>
    public Task<WireClient> ConnectRoomAsync() => WireClient.ConnectAsync(new Uri(Server.RoomUrl), Server.Protocol);

    /// <summary>The password of every account the tests register.</summary>
    public const string Password = "pass-1234";

    /// <summary>A client that has registered <paramref name="account"/>, made the character <paramref name="name"/> and selected it.</summary>
    public async Task<(WireClient Client, int RoleId)> PlayerAsync(string account = "lin", string name = "云舒", int gender = 1)
    {
        var (client, id, _) = await SignedInPlayerAsync(account, name, gender);
        return (client, id);
    }

    /// <summary>Like <see cref="PlayerAsync"/>, with the sign-in's token that its registration answered.</summary>
    public async Task<(WireClient Client, int RoleId, string Token)> SignedInPlayerAsync(string account = "lin", string name = "云舒", int gender = 1)
    {
        var client = await ConnectAsync();
        var token = TokenOf(Require(await client.AskAsync(ModuleIds.User, UserCommands.Register, new { username = account, pwd = Password })));
        var role = Require(await client.AskAsync(ModuleIds.Player, PlayerCommands.Create, new { gender, name }));
        var id = (int)role.Data!["id"]!;
        Require(await client.AskAsync(ModuleIds.Player, PlayerCommands.Select, new { id }));
        return (client, id, token);
    }

    /// <summary>
    /// Signs <paramref name="client"/> in to <paramref name="account"/> (with the password <see cref="PlayerAsync"/> gives it)
    /// and selects its character <paramref name="roleId"/>: the selection's reply and the sign-in's token.
    /// </summary>
    public static async Task<(WireClient.Reply Selected, string Token)> SignInAsync(WireClient client, int roleId, string account = "lin")
    {
        ArgumentNullException.ThrowIfNull(client);
        var token = TokenOf(Require(await client.AskAsync(ModuleIds.User, UserCommands.Login, new { username = account, pwd = Password })));
        return (Require(await client.AskAsync(ModuleIds.Player, PlayerCommands.Select, new { id = roleId })), token);
    }

    /// <summary>A new connection signed in to <paramref name="account"/> with its character <paramref name="roleId"/> selected (<see cref="SignInAsync(WireClient, int, string)"/>).</summary>
    public async Task<WireClient> SignInAsync(int roleId, string account = "lin")
    {
        var client = await ConnectAsync();
        await SignInAsync(client, roleId, account);
        return client;
    }

    /// <summary>The sign-in's token a sign-in's or a registration's reply carries.</summary>
    public static string TokenOf(WireClient.Reply signIn) => (string?)signIn.Data?["token"] ?? throw new InvalidOperationException("the sign-in's reply carries no token");

    public static WireClient.Reply Require(WireClient.Reply reply) =>
        reply.Ok ? reply : throw new InvalidOperationException($"{reply.Module}/{reply.Cmd} failed: status {reply.Status} code {reply.Code} {reply.Msg}");

    public static JToken? At(JToken? data, string path) => data?.SelectToken(path);

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        _ownFolder?.Dispose();
    }
}
