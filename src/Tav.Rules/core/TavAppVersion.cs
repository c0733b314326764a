using System.Reflection;

namespace Tav.Core;

/// <summary>
/// The application's version text as the program reports it: the entry assembly's informational
/// version (without a build suffix after '+'), else its assembly version; settable for tests and hosts.
/// </summary>
public static class TavAppVersion
{
    private static string? text;

    public static string Text
    {
        get => text ??= FromAssembly(Assembly.GetEntryAssembly() ?? typeof(TavAppVersion).Assembly);
        set => text = value;
    }

    public static string FromAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus > 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString() ?? "";
    }
}
