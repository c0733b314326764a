namespace Tav.Platform.Settings;

/// <summary>
/// A base for a settings class: public read-write properties of type string, int, long, bool or double,
/// whose initial values are the defaults. Printing it masks the secret ones.
/// </summary>
public abstract class SettingsRecord
{
    public override string ToString() => SettingsLoader.Describe(this);
}
