using Tav.Client.Tests.Net;
using Tav.Core;
using Tav.Engine;
using Tav.LocalServer;
using Tav.Net;
using Tav.Shell;

namespace Tav.Client.Tests.MainScene;

/// <summary>
/// The loopback server with the client connected, an event bus in the host's scene, the fighting and
/// task reply controllers in the router, and the test's recording shell.
/// </summary>
public abstract class LoopbackScene : SceneFixture, IDisposable
{
    protected LoopbackScene()
    {
        Loop = new Loopback();
        // the loopback starts from a fresh process state: the scene's clock and server time again
        TavClock.Provider = Clock;
        TavConfig.HangUpNetTime = () => ServerNow;
        TavShell.Current = Shell;
        new SceneObject("Bus").AddComponent<TavEventManager>();
        Loop.Host.Step(0);
        TavResponseFightingCtr.Register();
        TavResponseTaskAndWelfareCtr.Register();
        TavResponsePlayerCtr.Register();
    }

    protected Loopback Loop { get; }

    protected ScriptedLocalServer Server => Loop.Server;

    /// <summary>The frames of the module and command the server has received.</summary>
    protected List<ReceivedFrame> Received(ModuleEnum module, byte cmd) =>
        Server.Frames.Where(f => f.Module == (byte)module && f.Cmd == cmd).ToList();

    /// <summary>Waits for the server to receive a frame of the module and command.</summary>
    protected ReceivedFrame WaitFor(ModuleEnum module, byte cmd, int count = 1)
    {
        Loop.Wait(() => Received(module, cmd).Count >= count, module + " " + cmd);
        return Received(module, cmd)[count - 1];
    }

    /// <summary>
    /// Like <see cref="WaitFor"/>, with the game time standing: for a frame sent while a guard of game time
    /// runs (a held action's 3 s), which a busy machine must not push past its time.
    /// </summary>
    protected ReceivedFrame WaitForWithoutGameTime(ModuleEnum module, byte cmd, int count = 1)
    {
        Loop.WaitWithoutGameTime(() => Received(module, cmd).Count >= count, module + " " + cmd);
        return Received(module, cmd)[count - 1];
    }

    /// <summary>
    /// Sends a marker request and waits until the server has it: whatever the client sent before it has
    /// arrived too, so the frames seen then are all there are. Then waits, with the game time standing, until
    /// the marker's reply is handled: the replies to what came before it (in their order) are handled too.
    /// </summary>
    protected void Settle()
    {
        int before = Received(ModuleEnum.USER, 0).Count(f => f.Sn == MarkerSerial);
        var answered = false;
        TavNetSendUserHelper.Instance.NetTime(MarkerSerial, _ => answered = true);
        Loop.Wait(() => Received(ModuleEnum.USER, 0).Count(f => f.Sn == MarkerSerial) > before, "the marker");
        Loop.WaitWithoutGameTime(() => answered, "the marker's reply");
    }

    protected const int MarkerSerial = 4242;

    /// <summary>A character made at the server and selected on the client's connection, for commands that change a character; its id.</summary>
    protected int SelectAtServer()
    {
        return Server.SelectNewRole("loop@tav.test");
    }

    public new void Dispose()
    {
        TavResponseCtr.UnregisterModule(ModuleEnum.FIGHT);
        TavResponseCtr.UnregisterModule(ModuleEnum.PLAYER_TASK);
        TavResponseCtr.UnregisterModule(ModuleEnum.PLAYER);
        Loop.Dispose();
        base.Dispose();
    }
}
