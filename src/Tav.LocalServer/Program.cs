using System.Globalization;
using System.Runtime.InteropServices;

namespace Tav.LocalServer;

public static class Program
{
    /// <summary>Runs the loopback server: dotnet Tav.LocalServer.dll [--port N] (9527 by default).</summary>
    public static async Task<int> Main(string[] args)
    {
        var port = 9527;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != "--port") continue;
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535)
            {
                Console.Error.WriteLine("usage: Tav.LocalServer [--port N]");
                return 2;
            }
        }
        await using var server = new LocalGameServer();
        var bound = await server.StartAsync(port);
        Console.WriteLine($"test server listening on ws://127.0.0.1:{bound}/ws");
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
