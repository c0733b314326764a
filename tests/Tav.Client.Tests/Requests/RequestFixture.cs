using Tav.Client.Tests.Net;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.LocalServer;
using Tav.Pages.Items;
using Tav.Shell;

namespace Tav.Client.Tests.Requests;

/// <summary>
/// The loopback server and client of the connection tests with this road's reply controllers
/// registered, a recording idle controller, a shell that records the alert bar, and the global state
/// back at its start. <see cref="OpenStore"/> adds a real local store in a temporary folder.
/// </summary>
public sealed class RequestFixture : IDisposable
{
    public readonly Loopback Loop;
    public readonly FakeHangUpLink HangUp = new();
    public readonly AlertBarShell Shell = new();
    private string? _folder;
    private TavSQLManager? _store;

    public RequestFixture(bool connect = true)
    {
        ResetState();
        Loop = new Loopback(connect);
        TavShell.Current = Shell;
        TavNetStartup.Init();
        // after the start-up, which installs the idle controller's own link
        TavHangUpLink.Current = HangUp;
    }

    public ScriptedLocalServer Server => Loop.Server;

    /// <summary>A real SQLite store on a fresh file, handed to the configuration tables.</summary>
    public TavSQLManager OpenStore()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tav-requests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = new SceneObject(TavSQLManager.AccountSceneObjectName, Loop.Host.Runtime).AddComponent<TavSQLManager>();
        _store.DatabasePath = Path.Combine(_folder, "store.db");
        TavDBCtr.Init(_store);
        return _store;
    }

    /// <summary>
    /// Registers <paramref name="account"/> with the character <paramref name="name"/> and selects it on the
    /// client's connection, as the sign-in road would; returns the character's id.
    /// </summary>
    public int SelectNewRole(string account, string name) => Server.SelectNewRole(account, name);

    /// <summary>Signs <paramref name="account"/> in on the client's connection and selects its character <paramref name="roleId"/>.</summary>
    public void SwitchTo(string account, int roleId)
    {
        var session = Server.Sessions.Single();
        Server.State.Login(session, account, Password);
        Server.State.SelectRole(session, roleId);
    }

    public const string Password = TestRoles.Password;

    public void Wait(Func<bool> condition, string what) => Loop.Wait(condition, what);

    /// <summary>Waits for the frame of a module's command that arrives after <paramref name="skip"/> frames.</summary>
    public ReceivedFrame WaitFrame(ModuleEnum module, byte cmd, int skip = 0)
    {
        ReceivedFrame? found = null;
        Wait(() => (found = Server.Frames.Skip(skip).FirstOrDefault(f => f.Module == (byte)module && f.Cmd == cmd)) != null,
            $"a frame of {module}/{cmd}");
        return found!;
    }

    public void Dispose()
    {
        foreach (var module in Enum.GetValues<ModuleEnum>())
            if (module != ModuleEnum.PVP) TavResponseCtr.UnregisterModule(module);
        _store?.Close();
        Loop.Dispose();
        ResetState();
        if (_folder != null)
        {
            try
            {
                Directory.Delete(_folder, recursive: true);
            }
            catch (IOException)
            {
                // a file still held open is left to the system's temporary-file clean-up
            }
        }
    }

    private static void ResetState()
    {
        TavTestState.ResetAll();
    }
}
