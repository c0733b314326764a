namespace Tav.LocalServer.Testing;

/// <summary>
/// The account and character a test begins with at the server: an account registered, one character
/// made on it and, on the session it signed in on, selected, as the sign-in road would leave them.
/// </summary>
public static class TestRoles
{
    /// <summary>The password of the tests' accounts.</summary>
    public const string Password = "pass-1234";

    /// <summary>The name of a test's own character.</summary>
    public const string Name = "云舒";

    /// <summary>
    /// Registers <paramref name="account"/> (signed in on <paramref name="session"/>, a session of its own
    /// when none is given), makes its character <paramref name="name"/>, selects it on the session unless
    /// <paramref name="select"/> is false, then applies <paramref name="edit"/>; the character's id.
    /// </summary>
    public static int NewRole(this ServerState state, string account, string name = Name, ServerSession? session = null,
        bool select = true, Action<CharacterState>? edit = null, string password = Password)
    {
        ArgumentNullException.ThrowIfNull(state);
        session ??= new ServerSession();
        var user = state.Register(account, password, session);
        if (user == 0) throw new InvalidOperationException($"the account {account} is taken");
        var id = (int)state.CreateRole(user, name, 1)["id"]!;
        if (select) state.SelectRole(session, id);
        if (edit != null && !state.Edit(id, edit)) throw new InvalidOperationException($"no character {id} to edit");
        return id;
    }

    /// <summary>
    /// A new account and character, selected on the one connection the client has open (the tests sign in
    /// on its session), with <paramref name="edit"/> applied; the character's id.
    /// </summary>
    public static int SelectNewRole(this ScriptedLocalServer server, string account = "lin", string name = Name, Action<CharacterState>? edit = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        return server.State.NewRole(account, name, server.Sessions.Single(), edit: edit);
    }
}
