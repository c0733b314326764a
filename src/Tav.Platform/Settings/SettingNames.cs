using System.Text;

namespace Tav.Platform.Settings;

/// <summary>How settings are named outside the code, and which of them are secret.</summary>
public static class SettingNames
{
    public const string EnvironmentPrefix = "TAV_";

    private static readonly string[] SecretMarks = ["Password", "Key", "Secret", "Token", "Salt", "Iv"];

    /// <summary>The environment variable of a setting: <c>ServerHost</c> gives <c>TAV_SERVER_HOST</c>.</summary>
    public static string ToEnvironmentName(string key) => EnvironmentPrefix + ToUpperSnake(key);

    /// <summary>
    /// Upper snake case of a Pascal-case name: a word starts at an upper-case letter after a lower-case
    /// letter or digit, and at the last capital of a run of capitals that a lower-case letter follows
    /// (<c>ADAppId</c> gives <c>AD_APP_ID</c>, <c>Http2Port</c> gives <c>HTTP2_PORT</c>).
    /// </summary>
    public static string ToUpperSnake(string key)
    {
        var result = new StringBuilder(key.Length + 8);
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (c is '_' or '-' or '.' or ' ')
            {
                if (result.Length > 0 && result[^1] != '_')
                    result.Append('_');
                continue;
            }
            if (char.IsUpper(c) && i > 0 && result.Length > 0 && result[^1] != '_')
            {
                var previous = key[i - 1];
                var nextIsLower = i + 1 < key.Length && char.IsLower(key[i + 1]);
                if (char.IsLower(previous) || char.IsDigit(previous) || char.IsUpper(previous) && nextIsLower)
                    result.Append('_');
            }
            result.Append(char.ToUpperInvariant(c));
        }
        return result.ToString();
    }

    /// <summary>
    /// A setting is secret when its name contains Password, Key, Secret, Token, Salt or Iv, in any case.
    /// Secret values are never logged or printed.
    /// </summary>
    public static bool IsSecret(string key) =>
        SecretMarks.Any(mark => key.Contains(mark, StringComparison.OrdinalIgnoreCase));
}
