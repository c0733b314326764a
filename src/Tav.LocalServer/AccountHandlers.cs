/*
 * Maps module and command numbers to lambdas that check the request's JSON, call ServerState and
 * wrap the result in a ServerReply. HandlerTable runs Register while it is being constructed; the
 * lambdas run later, once per request. They keep nothing between calls, so sign-in and the
 * selected role live in the ServerState passed in.
 */
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// The built-in answers of the road to the main scene: the version check, registration, sign-in and
/// sign-out, the account's characters (list, create, select, query) and the home record. Game
/// failures travel as envelope codes with status 0; a request that needs a sign-in without one is
/// answered with status 81 and code 3.
/// </summary>
public static class AccountHandlers
{
    /// <summary>
    /// Shared by registration, for a taken username, and by role creation, for a taken role name.
    /// </summary>
    public const int NameTaken = 1001;
    public const int WrongPassword = 1002;
    public const int NoSuchRole = 1003;
    public const int BadArguments = 1004;

    public static void Register(HandlerTable table)
    {
        // configuration module: the version record
        table.Set(0, 1, (request, state) => ServerReply.Ok(request, state.Upgrade.DeepClone()));

        // user module
        table.Set(1, 1, (request, state) =>
        {
            if (Text(request, "username") is not { } name || Text(request, "pwd") is not { } pwd) return Code(request, BadArguments, "参数错误");
            // An id of 0 means the login failed, so it becomes an error code and is not sent as an
            // id.
            var id = state.Login(name, pwd);
            return id == 0 ? Code(request, WrongPassword, "用户名或密码错误") : ServerReply.Ok(request, new JObject { ["id"] = id });
        });
        table.Set(1, 2, (request, state) =>
        {
            if (Text(request, "username") is not { } name || Text(request, "pwd") is not { } pwd) return Code(request, BadArguments, "参数错误");
            var id = state.Register(name, pwd);
            return id == 0 ? Code(request, NameTaken, "用户名已存在") : ServerReply.Ok(request, new JObject { ["id"] = id });
        });
        table.Set(1, 5, (request, state) =>
        {
            state.Logout();
            return ServerReply.Ok(request);
        });

        // player module
        table.Set(2, 4, (request, state) =>
            state.SignedInUserId == 0 ? NotSignedIn(request) : ServerReply.Ok(request, new JArray(state.Roles())));
        table.Set(2, 1, (request, state) =>
        {
            // Sign-in is tested before the arguments, so a signed-out request with a bad name gets
            // status 81, not code 1004.
            if (state.SignedInUserId == 0) return NotSignedIn(request);
            // The type test keeps the cast below from meeting a missing or textual gender; 1.0 is
            // a Float token and is refused too.
            if (Text(request, "name") is not { Length: > 0 } name || request.Data?["gender"]?.Type != JTokenType.Integer) return Code(request, BadArguments, "参数错误");
            var role = state.CreateRole(name, (int)request.Data["gender"]!);
            return role == null ? Code(request, NameTaken, "名字已存在") : ServerReply.Ok(request, role);
        });
        table.Set(2, 3, (request, state) =>
        {
            if (state.SignedInUserId == 0) return NotSignedIn(request);
            if (request.Data?["id"]?.Type != JTokenType.Integer) return Code(request, BadArguments, "参数错误");
            var role = state.SelectRole((int)request.Data["id"]!);
            return role == null ? Code(request, NoSuchRole, "角色不存在") : ServerReply.Ok(request, role);
        });
        // A null role is answered as not signed in, not with NoSuchRole.
        table.Set(2, 2, (request, state) =>
            state.SelectedRole() is { } role ? ServerReply.Ok(request, role) : NotSignedIn(request));
        // Needs no sign-in; a missing username short-circuits to exist = false instead of
        // BadArguments.
        table.Set(2, 12, (request, state) =>
            ServerReply.Ok(request, new JObject { ["exist"] = Text(request, "username") is { } name && state.RoleNameExists(name) }));

        // home module: the home record for every command
        for (byte cmd = 1; cmd <= 3; cmd++)
            table.Set(3, cmd, (request, state) => state.Home() is { } home ? ServerReply.Ok(request, home) : NotSignedIn(request));
    }

    /// <summary>
    /// Gives null for missing data, a missing key or a non-string value such as 42, but returns ""
    /// as it is, hence the extra length check in role creation.
    /// </summary>
    private static string? Text(ReceivedFrame request, string key) =>
        request.Data?[key] is JValue { Type: JTokenType.String } value ? (string?)value : null;

    /// <summary>
    /// Echoes the request's module, command and serial; only the envelope tells of the failure.
    /// </summary>
    private static ServerReply Code(ReceivedFrame request, int code, string msg) =>
        new(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(code, msg));

    private static ServerReply NotSignedIn(ReceivedFrame request) => ServerReply.Fail(request, 81, 3, "未登录");
}
