/*
 * Checks which addresses the opener passes on to an external program and how they arrive there.
 * The program is given to the constructor, so the tests use commands that open no browser: one
 * that just exits, one that does not exist, and a script that records its arguments.
 */
using Tamblewick.Engine.Services;

namespace Tamblewick.Engine.Tests.Services;

public sealed class BrowserUrlOpenerTests
{
    // "true" starts and exits at once: an address that gets through would answer true.
    private static readonly BrowserUrlOpener Harmless = new("true");

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("not a url")]
    [InlineData("")]
    [InlineData("http://")]
    public void Only_web_addresses_are_opened(string url) => Assert.False(Harmless.Open(url));

    [Fact]
    public void A_web_address_starts_the_opener() =>
        Assert.True(Harmless.Open("https://example.com/store?id=tamblewick"));

    [Fact]
    public void A_missing_opener_answers_false_without_throwing() =>
        Assert.False(new BrowserUrlOpener("/nonexistent/tamblewick-opener").Open("https://example.com/"));

    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_untouched_by_a_shell()
    {
        using var folder = new TempFolder();
        string record = folder["args.txt"];
        string planted = folder["planted"];
        string script = folder["opener.sh"];
        // The script writes the argument count and the first argument to a side file and then
        // renames it, so the waiting loop below never finds a half-written record.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n%s\\n' \"$#\" \"$1\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // A shell would split this at the space and semicolon and run the touch commands, leaving
        // the planted file behind.
        string url = $"https://example.com/a b?q=x;touch%20{planted}&r=$(touch {planted})|`touch {planted}`";

        Assert.True(new BrowserUrlOpener(script).Open(url));

        // Open returns without waiting for the script, so the test looks for the record every 50
        // ms, for at most 10 seconds.
        for (int i = 0; i < 200 && !File.Exists(record); i++) Thread.Sleep(50);
        string[] lines = File.ReadAllLines(record);
        Assert.Equal("1", lines[0]);
        // The address arrives in its escaped form, for example with the space as %20.
        Assert.Equal(new Uri(url).AbsoluteUri, lines[1]);
        Assert.False(File.Exists(planted));
    }
}
