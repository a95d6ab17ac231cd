/*
 * Checks which addresses the web opener accepts and how it hands them on. Each test passes
 * started.Add as the launcher, so an accepted address shows up as start info in a list and no
 * browser runs.
 */
using System.Diagnostics;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Platform.Tests.Services;

public class SafeWebOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http://x y")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\";rm -rf ~")]
    [InlineData("ftp://example.com/")]
    [InlineData("https://user:pw@example.com/")]
    [InlineData("example.com")]
    [InlineData("")]
    public void Anything_but_a_plain_web_address_is_refused_with_a_log_line(string address)
    {
        // A refusal has to show in three places: the false result, the empty list and the log.
        var log = new Log();
        var started = new List<ProcessStartInfo>();
        var opener = new SafeWebOpener(log, started.Add);
        Assert.False(opener.Open(address));
        Assert.Empty(started);
        Assert.Contains(log.Lines, l => l.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first address has an &amp; in its query, which a shell would read as a command
    /// separator. It must arrive whole, as the single ArgumentList entry.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=com.example.garage&hl=en")]
    [InlineData("http://example.com/")]
    public void A_web_address_goes_to_the_opener_as_one_argument_without_a_shell(string address)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SafeWebOpener(new Log(), started.Add);
        Assert.True(opener.Open(address));
        var psi = Assert.Single(started);
        Assert.False(psi.UseShellExecute);
        Assert.Equal([new Uri(address).AbsoluteUri], psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
    }
}
