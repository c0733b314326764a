using Tav.Platform.Browser;

namespace Tav.Platform.Testing;

/// <summary>An opener for tests: checks addresses as the real one does and records what it would open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = [];
    private readonly List<string> refused = [];

    public IReadOnlyList<string> Opened
    {
        get { lock (opened) return opened.ToList(); }
    }

    public IReadOnlyList<string> Refused
    {
        get { lock (opened) return refused.ToList(); }
    }

    public bool Open(string address)
    {
        var uri = UrlPolicy.Check(address, out _);
        lock (opened)
        {
            if (uri == null)
                refused.Add(address);
            else
                opened.Add(uri.AbsoluteUri);
        }
        return uri != null;
    }
}
