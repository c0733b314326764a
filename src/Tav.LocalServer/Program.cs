using System.Globalization;
using System.Runtime.InteropServices;

namespace Tav.LocalServer;

public static class Program
{
    public const string DataEnvironmentVariable = "TAV_LOCAL_SERVER_DATA";
    public const string Usage = "usage: Tav.LocalServer [--port N] [--room-port M] [--data PATH] [--fresh]";

    /// <summary>
    /// Runs the local game server: dotnet Tav.LocalServer.dll [--port N] [--room-port M] (9527 and 9752 by
    /// default) [--data PATH] (the state file; else $TAV_LOCAL_SERVER_DATA; else local-server.db in the
    /// user's data folder) [--fresh] (start without accounts and characters).
    /// </summary>
    public static async Task<int> Main(string[] args)
    {
        var port = 9527;
        var roomPort = 9752;
        string? data = null;
        var fresh = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out port) && port <= 65535:
                    i++;
                    break;
                case "--room-port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out roomPort) && roomPort <= 65535:
                    i++;
                    break;
                case "--data" when i + 1 < args.Length && args[i + 1].Length > 0:
                    data = args[++i];
                    break;
                case "--fresh":
                    fresh = true;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        data ??= DefaultDataPath(Environment.GetEnvironmentVariable);
        LocalGameServer server;
        try
        {
            server = new LocalGameServer(new LocalServerOptions { DataPath = data, Fresh = fresh, Log = line => Console.Error.WriteLine(line), ReturnMemoryWhenQuiet = true });
        }
        catch (Exception e) when (e is ServerStoreException or ContentException)
        {
            Console.Error.WriteLine("Tav.LocalServer: " + e.Message);
            return 1;
        }
        await using (server)
        {
            foreach (var problem in ContentValidator.Check(server.State.Content)) Console.Error.WriteLine("content: " + problem);
            var bound = await server.StartAsync(port, roomPort);
            Console.WriteLine($"state file {data}");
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
        }
        return 0;
    }

    /// <summary>The state file when none is given: the environment's choice, else one in the user's data folder.</summary>
    public static string DefaultDataPath(Func<string, string?> environment)
    {
        var chosen = environment(DataEnvironmentVariable);
        if (!string.IsNullOrEmpty(chosen)) return chosen;
        return Path.Combine(ServerDataFolder.Resolve(environment), ServerStore.FileName);
    }
}
