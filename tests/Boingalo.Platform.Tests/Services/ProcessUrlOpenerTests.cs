/*
 * Checks which links are handed to the system's opener program and in what form. Most tests inject
 * a start function that records the ProcessStartInfo or throws, so no browser or mail program
 * opens. A refused or failed link must return false and leave exactly one log line.
 */
using System.ComponentModel;
using System.Diagnostics;
using Boingalo.Platform.Services;

namespace Boingalo.Platform.Tests.Services;

public sealed class ProcessUrlOpenerTests
{
    private readonly RecordingLog _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    /// <summary>
    /// The fake start returns the current process, so the opener gets a non-null result as from a
    /// successful start.
    /// </summary>
    private ProcessUrlOpener Opener(params string[] leading) =>
        new(_log, "opener", leading, info =>
        {
            _started.Add(info);
            return Process.GetCurrentProcess();
        });

    [Theory]
    [InlineData("https://example.com/boingalo?x=1&y=2")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://EXAMPLE.COM/")]
    [InlineData("mailto:support@example.com?subject=Boingalo%20Support&body=%0D%0A**********%0D%0AVersion%3A%201.0%20%7C%20DID%3A%20abc")]
    public void AllowedLinkIsHandedOverAsOneArgumentWithoutAShell(string url)
    {
        Assert.True(Opener("--first").Open(url));

        // The link must be one entry of ArgumentList, after the leading arguments, with Arguments
        // left empty. Without a shell, characters such as & and % in the link reach the program
        // unchanged.
        var info = Assert.Single(_started);
        Assert.Equal("opener", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        Assert.Equal(["--first", url], info.ArgumentList);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--foo")]
    [InlineData("-x https://example.com")]
    [InlineData("--new-window=https://example.com")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--foo")]
    [InlineData("https://")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("smb://server/share")]
    [InlineData("example.com")]
    [InlineData("https://example.com\"; rm -rf ~; echo \"")]
    public void OtherSchemesAndOptionLookalikesAreRefusedWithOneLine(string url)
    {
        Assert.False(Opener().Open(url));

        // The refusal has to come before the start function is called; logging a warning and
        // starting anyway would fail here.
        Assert.Empty(_started);
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("WARN Refused to open", line);
    }

    [Fact]
    public void MissingOpenerProgramGivesFalseAndOneLine()
    {
        // This one uses the real Process.Start. The random suffix makes sure that no program of
        // that name exists.
        var opener = new ProcessUrlOpener(_log, "boingalo-no-such-opener-" + Guid.NewGuid().ToString("N"), [], Process.Start);

        Assert.False(opener.Open("https://example.com"));

        Assert.Contains("could not be started", Assert.Single(_log.Lines));
    }

    [Fact]
    public void FailingStartIsReportedNotThrown()
    {
        var opener = new ProcessUrlOpener(_log, "opener", [], _ => throw new Win32Exception(13, "Permission denied"));

        Assert.False(opener.Open("mailto:a@example.com"));

        Assert.Contains("Permission denied", Assert.Single(_log.Lines));
    }
}
