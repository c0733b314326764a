namespace Tav.Platform.Browser;

/// <summary>Opens a web address in the user's browser.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens the address when it is an absolute http or https address; anything else is refused and
    /// logged. True when the address was handed to the browser.
    /// </summary>
    bool Open(string address);
}
