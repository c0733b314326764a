using System.Reflection;

namespace Tav.Core;

/// <summary>
/// The application's version text as the program reports it: the entry assembly's informational
/// version (without a build suffix after '+'), else its assembly version; settable for tests and hosts.
/// </summary>
public static class TavAppVersion
{
    /// <summary>The game session's version text, once read or set.</summary>
    private sealed class Known
    {
        public string? Text;
    }

    /// <summary>The version text of the current game session: the entry assembly's unless set; setting null reads it again.</summary>
    public static string Text
    {
        get
        {
            var known = TavSessionValue<Known>.Current;
            return known.Text ??= FromAssembly(Assembly.GetEntryAssembly() ?? typeof(TavAppVersion).Assembly);
        }
        set => TavSessionValue<Known>.Current.Text = value;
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
