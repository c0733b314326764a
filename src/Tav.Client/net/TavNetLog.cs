namespace Tav.Net;

/// <summary>Where the connection's traces go; every line passes the secret mask first.</summary>
internal static class TavNetLog
{
    public static void Log(string text) => Engine.EngineLog.Info(TavLogMask.Mask(text));

    public static void Red(string text) => Engine.EngineLog.Warn(TavLogMask.Mask(text));

    public static void Yellow(string text) => Engine.EngineLog.Info(TavLogMask.Mask(text));
}
