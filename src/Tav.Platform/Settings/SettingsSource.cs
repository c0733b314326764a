namespace Tav.Platform.Settings;

/// <summary>Where settings are read from: a JSON file, then the environment.</summary>
public sealed class SettingsSource
{
    public const string DefaultFileName = "settings.json";

    /// <summary>The settings file; by default <c>settings.json</c> beside the executable.</summary>
    public string FilePath { get; init; } = Path.Combine(AppContext.BaseDirectory, DefaultFileName);

    /// <summary>Reads an environment variable; by default the process environment.</summary>
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;
}
