/*
 * Holds a web answer back, starts a new engine in one of the two cases, then releases the answer
 * and runs the main thread's queue to see whether the callback fires.
 */
using System.Net;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Timing;
using Quillmoor.Services.Web;

namespace Quillmoor.Game.Tests.Backend;

/// <summary>A web answer belongs to the engine that asked: after a restart it must not reach the new one.</summary>
public sealed class LateWebAnswerTests
{
    private sealed class HeldHandler : HttpMessageHandler
    {
        /// <summary>
        /// The asynchronous option keeps SetResult from running the rest of the request on the
        /// test's own thread.
        /// </summary>
        public readonly TaskCompletionSource Release = new(TaskCreationOptions.RunContinuationsAsynchronously);

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            await Release.Task.ConfigureAwait(false);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("late") };
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_answer_arriving_after_a_restart_is_dropped(bool restartBeforeAnswer, bool answered)
    {
        EngineRuntime.StartNew();
        var handler = new HeldHandler();
        using var web = new HttpWebRequests(handler: handler);
        bool called = false;
        web.Get("https://notices.invalid/list", (_, _) => called = true);
        if (restartBeforeAnswer)
            EngineRuntime.StartNew();
        handler.Release.SetResult();

        DateTime deadline = DateTime.UtcNow.AddSeconds(10);
        // The answer is queued from another thread, so the test polls for it, for ten seconds at
        // most.
        while (MainThreadDispatcher.Instance.PendingCount == 0 && DateTime.UtcNow < deadline)
            Thread.Sleep(2);
        // One entry is queued with or without the restart. The late answer is therefore dropped
        // when that entry runs, not when it is queued.
        Assert.Equal(1, MainThreadDispatcher.Instance.PendingCount);
        MainThreadDispatcher.Instance.RunPending();
        Assert.Equal(answered, called);
    }
}
