/*
 * Checks which addresses SystemUrlOpener passes to a program and what it logs when it refuses one.
 * A RecordingProcessRunner takes the place of real launching, so its Started list shows the
 * outcome, and LogCapture collects the lines written on refusal. The last test holds
 * RecordingUrlOpener to the same verdicts.
 */
using Tav.Platform.Browser;
using Tav.Platform.Testing;
using Tav.Platform.Tests.Support;
using Xunit;

namespace Tav.Platform.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so classes sharing it cannot log
/// during a capture here.
/// </summary>
[Collection(LogCollection.Name)]
public class UrlOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,<b>x</b>")]
    [InlineData("ftp://example.com/a")]
    [InlineData("/pay/order?id=1")]
    [InlineData("pay.example.com/order")]
    [InlineData("")]
    [InlineData("https://pay.example.com/a b")]
    [InlineData(" https://pay.example.com/")]
    [InlineData("https://pay.example.com/\tx")]
    [InlineData("https://pay.example.com/\nxdg-open file:///etc")]
    [InlineData("https://pay.example.com/\u0000")]
    [InlineData("https://pay.example.com/`id`")]
    [InlineData("https://pay.example.com/$(id)")]
    [InlineData("https://pay.example.com/a|b")]
    [InlineData("https://pay.example.com/a\"b")]
    [InlineData("https://pay.example.com/a'b")]
    [InlineData("https://pay.example.com/a\\b")]
    [InlineData("https://pay.example.com/<script>")]
    [InlineData("https://user:pw@pay.example.com/")]
    [InlineData("http:///nohost")]
    public void RefusedAddressesStartNothingAndAreLogged(string address)
    {
        using var log = new LogCapture();
        // The program is listed as existing, so a refusal cannot be put down to a missing opener.
        var runner = new RecordingProcessRunner("xdg-open");

        Assert.False(new SystemUrlOpener(runner, "xdg-open").Open(address));

        Assert.Empty(runner.Started);
        Assert.Contains(log.Lines, l => l.Contains("refused to open"));
        // An address containing a line break must not carry it into the log, where it could pass
        // for a separate entry.
        Assert.DoesNotContain(log.Lines, l => l.Contains('\n'));
    }

    /// <summary>
    /// User info is logged as *** and whatever follows ? or # as three dots, so
    /// "?no=1&amp;sign=SIGNED" becomes "?...". The file address has nothing to hide, hence its null
    /// secret.
    /// </summary>
    [Theory]
    [InlineData("https://user:pw@pay.example.com/", "https://***@pay.example.com/", "pw")]
    [InlineData("https://pay.example.com/a b?no=1&sign=SIGNED", "https://pay.example.com/a b?...", "SIGNED")]
    [InlineData("https://pay.example.com/a|b#token=SIGNED", "https://pay.example.com/a|b#...", "SIGNED")]
    [InlineData("http://u:pw@h/p?sign=SIGNED", "http://***@h/p?...", "SIGNED")]
    [InlineData("file:///etc/passwd", "file:///etc/passwd", null)]
    public void RefusedAddressesAreLoggedWithoutCredentialsOrQuery(string address, string logged, string? secret)
    {
        using var log = new LogCapture();

        Assert.False(new SystemUrlOpener(new RecordingProcessRunner("xdg-open"), "xdg-open").Open(address));

        Assert.Equal(logged, UrlPolicy.ForLog(address));
        Assert.Contains(log.Lines, l => l.Contains("refused to open " + logged + ":"));
        if (secret != null)
            Assert.DoesNotContain(secret, log.All);
    }

    [Theory]
    [InlineData("https://pay.example.com/order?no=20260101&sign=ab%2Fcd==")]
    [InlineData("http://127.0.0.1:8080/pay")]
    [InlineData("https://store.example.com/app/id123456")]
    [InlineData("HTTPS://Pay.Example.com/x?a=1;b=2")]
    public void HttpAndHttpsAddressesGoToTheOpenerAsOneArgument(string address)
    {
        // No program is listed here, so Open must succeed even though Exists would return false
        // for xdg-open.
        var runner = new RecordingProcessRunner();

        Assert.True(new SystemUrlOpener(runner, "xdg-open").Open(address));

        var (program, arguments, input) = Assert.Single(runner.Started);
        Assert.Equal("xdg-open", program);
        Assert.Equal([new Uri(address).AbsoluteUri], arguments);
        Assert.Null(input);
    }

    [Fact]
    public void TheRecordingOpenerChecksAsTheRealOneDoes()
    {
        var opener = new RecordingUrlOpener();
        Assert.True(opener.Open("https://pay.example.com/p?x=1"));
        Assert.False(opener.Open("file:///etc/passwd"));
        Assert.Equal(["https://pay.example.com/p?x=1"], opener.Opened);
        Assert.Equal(["file:///etc/passwd"], opener.Refused);
    }
}
