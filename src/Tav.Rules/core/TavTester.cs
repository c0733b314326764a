using System.Reflection;

namespace Tav.Core;

/// <summary>Developer helpers.</summary>
public static class TavTester
{
    /// <summary>Logs the method's type and name and whether it runs on the main thread.</summary>
    public static void ShowThreadName(MethodBase? method) =>
        TavLog.Log((method?.DeclaringType?.Name ?? "?") + " " + (method?.Name ?? "?") + (TavUtil.IsMainThread ? " MainThread" : " NOT MainThread"));
}
