namespace Tav.Platform.Browser;

/// <summary>Which addresses may be handed to the browser or fetched: absolute http and https only.</summary>
public static class UrlPolicy
{
    // Characters a well-formed address never carries unencoded, and "$" and "'" which no address of the
    // game needs and which openers built on shell scripts have mishandled.
    private const string Refused = "\"<>\\^`{|}$'";

    public const int MaxLength = 8192;

    /// <summary>The address as a URI when it may be opened; otherwise null and the reason.</summary>
    public static Uri? Check(string? address, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(address))
        {
            reason = "empty address";
            return null;
        }
        if (address.Length > MaxLength)
        {
            reason = "address too long";
            return null;
        }
        foreach (var c in address)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                reason = "address contains white space or control characters";
                return null;
            }
            if (Refused.Contains(c))
            {
                reason = $"address contains the character '{c}'";
                return null;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            reason = "not an absolute address";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"scheme {uri.Scheme} is not http or https";
            return null;
        }
        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = "address has no host";
            return null;
        }
        if (!string.IsNullOrEmpty(uri.UserInfo))
        {
            reason = "address carries user information";
            return null;
        }
        return uri;
    }

    /// <summary>
    /// A printable form of an address for the log: user information is replaced by "***" and a query
    /// or fragment by "...", as they may carry passwords, signatures or order tokens; the rest is
    /// shortened and its control characters escaped.
    /// </summary>
    public static string ForLog(string? address)
    {
        if (address == null)
            return "(null)";
        var cut = address.IndexOfAny(['?', '#']);
        if (cut >= 0)
            address = address[..(cut + 1)] + "...";
        var scheme = address.IndexOf("://", StringComparison.Ordinal);
        if (scheme >= 0)
        {
            var start = scheme + 3;
            var end = address.IndexOfAny(['/', '?', '#'], start);
            var at = address.LastIndexOf('@', end < 0 ? address.Length - 1 : end - 1);
            if (at >= start)
                address = address[..start] + "***" + address[at..];
        }
        var shown = address.Length > 200 ? address[..200] + "..." : address;
        return string.Concat(shown.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
    }
}
