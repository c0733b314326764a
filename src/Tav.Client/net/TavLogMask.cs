using System.Text.RegularExpressions;

namespace Tav.Net;

/// <summary>
/// Masks the values of secret members (passwords, tokens, keys, signatures) in JSON text before it is
/// logged: "pwd":"abc" becomes "pwd":"***".
/// </summary>
public static partial class TavLogMask
{
    public const string Masked = "***";

    [GeneratedRegex(
        "(\"(?:[A-Za-z_]*(?:pwd|passwd|password|pass|token|secret|key|sign|auth|session)[A-Za-z_]*)\"\\s*:\\s*)(\"(?:[^\"\\\\]|\\\\.)*\"|[^,}\\]\\s]+)",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretMember();

    public static string Mask(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        if (text.IndexOf('"') < 0) return text;
        return SecretMember().Replace(text, m => m.Groups[1].Value + "\"" + Masked + "\"");
    }
}
