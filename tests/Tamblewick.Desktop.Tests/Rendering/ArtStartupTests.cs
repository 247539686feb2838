/*
 * Feeds ArtStartup tasks that are finished, failed or never finish, and checks that it reports
 * ready only when everything needed is there. No real art or fonts are loaded, so the outcome
 * depends on task states and short time limits alone.
 */
using System.Diagnostics;
using Tamblewick.Desktop.Rendering;

namespace Tamblewick.Desktop.Tests.Rendering;

/// <summary>Whether the art is ready to go up as it is, which decides whether the window shows its splash first.</summary>
public sealed class ArtStartupTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    [Theory]
    [InlineData("kept", "made", true)]
    [InlineData("nothing kept: painted", "made", false)]
    [InlineData("no cache folder", "made", false)]
    [InlineData("still being read and checked", "made", false)]
    [InlineData("kept", "still being made", false)]
    [InlineData("kept", "failed", false)]
    public void Only_kept_pages_with_their_glyphs_are_ready_without_a_splash(string pages, string glyphs, bool ready)
    {
        // A null task means there is no cache folder to read; a finished task holding null means
        // the read found nothing to keep.
        Task<AtlasPages?>? read = pages switch
        {
            "kept" => Task.FromResult<AtlasPages?>(AtlasPages.InMemory([new byte[16]])),
            "nothing kept: painted" => Task.FromResult<AtlasPages?>(null),
            "no cache folder" => null,
            _ => new TaskCompletionSource<AtlasPages?>().Task,
        };
        Task faces = glyphs switch
        {
            "made" => Task.CompletedTask,
            "failed" => Task.FromException(new IOException("no font file")),
            _ => new TaskCompletionSource().Task,
        };
        // Now plus 50 ms in Stopwatch ticks, which bounds the cases whose task never completes.
        long deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 20;

        Assert.Equal(ready, ArtStartup.KeptAndReady(read, faces, deadline));
    }

    [Fact]
    public void A_start_still_going_after_the_wait_or_one_that_failed_is_not_ready()
    {
        Assert.False(ArtStartup.ReadyWithin(new TaskCompletionSource<ArtStartup>().Task, TimeSpan.FromMilliseconds(30)));
        // A failed start must give false rather than throw its exception here.
        Assert.False(ArtStartup.ReadyWithin(Task.FromException<ArtStartup>(new IOException("no fonts")), Wait));
    }
}
