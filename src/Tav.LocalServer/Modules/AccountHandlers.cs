using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// The road to the main scene: the version check, registration, sign-in and sign-out, account-name
/// checks, the server time, and the account's characters (list, create, select, query, name check).
/// Sign-in failures travel as envelope codes with status 0; a request that needs a sign-in without one
/// is answered with status 81 and code 3.
/// </summary>
public static class AccountHandlers
{
    public const int NameTaken = ServerCodes.NameTaken;
    public const int WrongPassword = ServerCodes.WrongPassword;
    public const int NoSuchRole = ServerCodes.NoSuchRole;
    public const int BadArguments = ServerCodes.BadArguments;

    public static void Register(HandlerTable table)
    {
        // configuration module: the version record
        table.Add(ModuleIds.Config, ConfigCommands.Upgrade, (request, state) => ServerReply.Ok(request, state.Upgrade.DeepClone()));

        // user module
        table.Add(ModuleIds.User, UserCommands.Login, (request, state) =>
        {
            var id = state.Login(request.Session, request.Text("username"), request.Text("pwd"));
            return id == 0 ? Code(request, WrongPassword, "用户名或密码错误") : SignedInReply(request, id);
        });
        table.Add(ModuleIds.User, UserCommands.Register, (request, state) =>
        {
            var name = request.Text("username").Trim();
            var pwd = request.Text("pwd");
            if (name.Length == 0 || name.Length > 32) return Code(request, BadArguments, "用户名长度应为1到32个字");
            if (pwd.Length == 0) return Code(request, BadArguments, "密码不能为空");
            var id = state.Register(name, pwd, request.Session);
            return id == 0 ? Code(request, NameTaken, "用户名已存在") : SignedInReply(request, id);
        });
        table.Add(ModuleIds.User, UserCommands.CheckUsername, (request, state) => ServerReply.Ok(request, new JObject { ["exist"] = state.AccountExists(request.Text("username")) }));
        table.Add(ModuleIds.User, UserCommands.Logout, (request, state) =>
        {
            state.Logout(request.Session);
            return ServerReply.Ok(request);
        });

        // player module: the account's characters
        table.Add(ModuleIds.Player, PlayerCommands.List, (request, state) => ServerReply.Ok(request, new JArray(state.Roles(SignedIn(request)))));
        table.Add(ModuleIds.Player, PlayerCommands.Create, (request, state) =>
        {
            // the client goes on to the main scene with the new character, so it becomes the
            // connection's character as a selection would make it
            var role = state.CreateRole(SignedIn(request), request.Text("name"), request.Int("gender"));
            return ServerReply.Ok(request, state.SelectRole(request.Session, (int)role["id"]!));
        });
        table.Add(ModuleIds.Player, PlayerCommands.Select, (request, state) => ServerReply.Ok(request, state.SelectRole(request.Session, request.Int("id"))));
        table.Add(ModuleIds.Player, PlayerCommands.Query, (request, state) =>
        {
            // the client names its current character; another id is not this session's to query
            if (request.OptionalInt("id") is { } id && id != request.Session.RoleId) throw new RefusedRequestException(NoSuchRole, "角色不存在");
            // a change: the record answered holds the energy gathered up to now, kept as answered
            return ServerReply.Ok(request, state.Change(request, c => JObject.FromObject(c.Player)));
        });
        table.Add(ModuleIds.Player, PlayerCommands.CheckNameExist, (request, state) => ServerReply.Ok(request, new JObject { ["exist"] = state.RoleNameExists(request.Text("username")) }));
    }

    /// <summary>
    /// A sign-in's reply: the account's id and the sign-in's token, which the room connection shows to act for
    /// the character selected on this connection.
    /// </summary>
    private static ServerReply SignedInReply(ReceivedFrame request, int id) =>
        ServerReply.Ok(request, new JObject { ["id"] = id, ["token"] = request.Session.Token });

    /// <summary>The account signed in on the request's connection; refuses the request without one.</summary>
    public static int SignedIn(ReceivedFrame request) =>
        request.Session.UserId != 0 ? request.Session.UserId : throw new RefusedRequestException(ServerCodes.NotSignedIn, "未登录", ServerCodes.NoRight);

    private static ServerReply Code(ReceivedFrame request, int code, string msg) =>
        new(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(code, msg));
}
