using Tav.Engine;
using Tav.Platform;

namespace Tav.Core;

/// <summary>The engine's and the platform's messages in the game's log.</summary>
public static class TavLogRouting
{
    extension(TavLog)
    {
        /// <summary>Sends the engine's and the platform's messages through this logger.</summary>
        public static void RouteEngineAndPlatform()
        {
            EngineLog.Sink = static (level, message) => TavLog.Write(level == "info" ? TavLogLevel.Log : level == "warn" ? TavLogLevel.Yellow : TavLogLevel.Red, "[engine] " + message);
            PlatformLog.Sink = static (level, message) => TavLog.Write(level == PlatformLog.Info ? TavLogLevel.Log : level == PlatformLog.Warning ? TavLogLevel.Yellow : TavLogLevel.Red, "[platform] " + message);
        }
    }
}
