/*
 * Times a real download against a server that answers only after five seconds, to prove that the
 * audio time-out ends the request at about three.
 */
using System.Diagnostics;
using System.Net;
using AppCommon;

namespace Game.Tests.AppCommon;

/// <summary>The audio time-out at its real length; no engine statics, so it waits alongside the other collections.</summary>
public sealed class WebDownloadTimeoutTests
{
    [Fact]
    public void A_request_slower_than_the_audio_time_out_gives_up_after_three_seconds()
    {
        using var server = new LocalWebServer(new() { ["slow.mp3"] = new(HttpStatusCode.OK, [1, 2, 3], TimeSpan.FromSeconds(5)) });
        var clock = Stopwatch.StartNew();

        var request = WebDownload.Get(server.Url("slow.mp3"), AudioWebLoader.DefaultTimeoutSeconds, 1000);
        // The first wait stops at 2.7 s to catch a request that gives up too soon. The second
        // allows 3 s more, and the range of 2.9 to 4.5 s leaves room for a busy machine.
        SpinWait.SpinUntil(() => request.IsDone || clock.Elapsed > TimeSpan.FromSeconds(2.7));
        bool doneEarly = request.IsDone;
        SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(3));

        Assert.False(doneEarly);
        Assert.True(request.IsDone);
        Assert.InRange(clock.Elapsed.TotalSeconds, 2.9, 4.5);
        Assert.Equal((WebDownloadResult.ConnectionError, "Request timeout"), (request.Result, request.Error));
        Assert.Null(request.Body);
    }
}
