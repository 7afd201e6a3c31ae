/*
 * Checks the request queue beneath the game-centre client: when callbacks fire, how errors read,
 * how time-outs are measured and in which order results are reported. Requests go over a real
 * socket to the scripted server, but they are reported only while the run steps frames. A test
 * therefore queues its requests, steps frames and looks at the callbacks collected so far, often
 * with extra frames to show that nothing is reported twice.
 */
using Engine;
using KelvoPlugin.Http;
using TestSupport;
using TestSupport.GameCentre;

namespace Game.Tests.GameCentre;

[Collection(GameCentreCollection.Name)]
public sealed class HttpManagerTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly GameCentreServer server = GameCentreServer.Start();
    private readonly CentreRun run;
    private readonly List<string> calls = [];

    public HttpManagerTests() => run = new CentreRun(data.Path, "");

    public void Dispose()
    {
        run.Dispose();
        server.Dispose();
        data.Dispose();
    }

    [Fact]
    public void A_finished_request_reports_none_once_then_its_progress_in_the_same_frame()
    {
        server.Script("report/alive", GameCentreReply.Result("5"));
        var form = new WebForm();
        form.AddField("P", "{\"a\":1}");
        string? text = null;
        HttpManager.SimplePost(server.BaseUrl + "/api/report/alive", form, (error, www) =>
        {
            calls.Add("done:" + (error ?? "none"));
            text = www.Text;
        }, p => calls.Add($"progress:{p}"));

        run.Until(() => calls.Any(c => c.StartsWith("done")), "the answer");
        run.Frames(3);

        // How many frames report a progress of 0 depends on the real network, so those entries are
        // skipped. After them the completion must come first and the final progress second.
        Assert.Equal(["done:none", "progress:1"], calls.SkipWhile(c => c.StartsWith("progress:0")));
        Assert.Equal("{\"P\":5}", text);
        Assert.Equal(0, HttpManager.ins.PendingCount);
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(20f, true)]
    public void A_stalled_request_times_out_once_in_real_time_and_is_never_reported_again(float timeOut, bool gamePaused)
    {
        server.Script("report/alive", GameCentreReply.Stall);
        // With a time scale of 0 game time stands still, yet the time-out must still run. The
        // scale is static, so the finally block restores it for later tests.
        Time.TimeScale = gamePaused ? 0 : 1;
        try
        {
            string? reported = null;
            var count = 0;
            HttpManager.Post(server.BaseUrl + "/api/report/alive", new WebForm(), (error, _) =>
            {
                reported = error;
                count++;
            }, null, timeOut);

            // At 60 frames a second 1140 frames make 19 seconds, just short of the limit. The next
            // 61 bring it to 1201 frames, a little over 20 seconds, and the last 600 look for a
            // second report.
            run.Frames(60 * 19);
            Assert.Equal(0, count);
            run.Frames(61);
            Assert.Equal((1, HttpManager.TIMEOUT_ERROR), (count, reported));
            run.Frames(600);
            Assert.Equal(1, count);
        }
        finally
        {
            Time.TimeScale = 1;
        }
    }

    [Fact]
    public void Without_a_time_out_a_stalled_request_waits()
    {
        server.Script("report/alive", GameCentreReply.Stall);
        var count = 0;
        // A time-out of 0 means no limit: after 200 seconds the request is still pending and
        // unreported.
        HttpManager.Get(server.BaseUrl + "/api/report/alive", (_, _) => count++, null, 0);

        run.Frames(200, 1);

        Assert.Equal(0, count);
        Assert.Equal(1, HttpManager.ins.PendingCount);
    }

    [Fact]
    public void Errors_come_as_texts_and_requests_are_reported_in_the_order_they_were_queued()
    {
        server.Script("report/alive", GameCentreReply.Status500);
        var errors = new List<string?>();
        HttpManager.SimpleGet(server.BaseUrl + "/nothing-here", (e, _) => errors.Add(e), null);
        HttpManager.SimplePost(server.BaseUrl + "/api/report/alive", new WebForm(), (e, _) => errors.Add(e), null);
        HttpManager.SimpleGet(GameCentreServer.RefusedBaseUrl() + "/x", (e, _) => errors.Add(e), null);

        // Let every transfer finish before the queue looks, so all three are reported in one walk.
        Thread.Sleep(500);
        run.Until(() => errors.Count == 3, "three answers");

        Assert.StartsWith("HTTP 404", errors[0]);
        Assert.StartsWith("HTTP 500", errors[1]);
        // The wording for a refused connection is left open; it just must not be empty.
        Assert.False(string.IsNullOrEmpty(errors[2]));
    }
}
