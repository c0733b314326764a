using System.Globalization;
using System.Runtime.InteropServices;

namespace Tav.LocalServer;

public static class Program
{
    /// <summary>Runs the loopback server: dotnet Tav.LocalServer.dll [--port N] [--room-port M] (9527 and 9752 by default).</summary>
    public static async Task<int> Main(string[] args)
    {
        var port = 9527;
        var roomPort = 9752;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is not ("--port" or "--room-port")) continue;
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value > 65535)
            {
                Console.Error.WriteLine("usage: Tav.LocalServer [--port N] [--room-port M]");
                return 2;
            }
            if (args[i] == "--port") port = value;
            else roomPort = value;
        }
        await using var server = new LocalGameServer();
        var bound = await server.StartAsync(port, roomPort);
        Console.WriteLine($"test server listening on ws://127.0.0.1:{bound}/ws");
        Console.WriteLine($"room server listening on ws://127.0.0.1:{server.RoomPort}/ws");
        var stop = new TaskCompletionSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.TrySetResult();
        };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
        // the web host takes SIGTERM for itself; stop here too, so `kill` ends the process
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.TrySetResult();
        });
        await stop.Task;
        return 0;
    }
}
