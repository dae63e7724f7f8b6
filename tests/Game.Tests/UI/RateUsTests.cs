/*
 * Drives the rate-us window through its review flow with a scripted prompt in place of the
 * platform's. Showing the window sends a first request, and pressing the button either launches
 * that answer or asks again; the store link is the way out when the prompt fails. The tests decide
 * when and how each request is answered, then compare what was launched with the links the
 * recording shell was asked to open.
 */
using Game.Tests.Core;
using Platform.Shell;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class RateUsTests : IDisposable
{
    private readonly UIWorld _world = new();
    private readonly ScriptedPrompt _prompt = new();

    public void Dispose() => _world.Dispose();

    private UIRateUs RateUs => _world.Window<UIRateUs>(WindowUtils.RateUsWindowName);

    private IReadOnlyList<string> Opened => ((RecordingShell)_world.Host.Shell).OpenedLinks;

    [Theory]
    // first request, forced request, launch -> what the player ends up seeing
    [InlineData(true, true, true, "launched")]
    [InlineData(false, true, true, "launched")]
    [InlineData(false, false, true, "store")]
    [InlineData(true, true, false, "store")]
    public void The_button_shows_the_prepared_review_prompt_and_the_store_page_only_where_the_prompt_fails(
        bool firstWorks, bool forcedWorks, bool launchWorks, string expected)
    {
        _prompt.LaunchWorks = launchWorks;
        Open();
        _prompt.Answer(firstWorks);
        _world.Step();

        _world.Do(() => RateUs.RateUsClick());
        // With a failed first request the press sends a second one, which waits for this answer.
        // With a good one there is nothing more to answer, and the press launches what was already
        // given.
        if (!firstWorks)
            _prompt.Answer(forcedWorks);
        _world.Step(2);

        // Launches and store openings go into one list, so a single expected word also proves that
        // the other did not happen and that nothing happened twice.
        var seen = new List<string>(_prompt.Launched.ConvertAll(_ => "launched"));
        seen.AddRange(Opened.Where(l => l == RateUs.storeURL).Select(_ => "store"));
        Assert.Equal(expected, string.Join(" ", seen));
        Assert.False(RateUs.IsShow);
    }

    [Fact]
    public void A_press_before_the_first_request_answers_stops_it_asks_again_insisting_and_launches_that_answer()
    {
        Open();
        Assert.Single(_prompt.Pending);

        _world.Do(() => RateUs.RateUsClick());
        Assert.True(_prompt.Pending[0].Token.IsCancellationRequested);
        // The newest request is now the one made by the press. The cancelled first one can no
        // longer take a result, so the launched review has to come from the second.
        _prompt.Answer(true);
        _world.Step(2);

        Assert.Equal(2, _prompt.Pending.Count);
        Assert.Equal([_prompt.Given[^1]], _prompt.Launched);
        Assert.Empty(Opened);
    }

    private void Open()
    {
        var window = RateUs;
        // The prompt must be in place before Show, because showing sends the first request.
        window.ReviewManager = _prompt;
        _world.Do(() => window.Show());
        _world.Step();
    }

    private sealed class ScriptedPrompt : IReviewPrompt
    {
        public readonly List<(TaskCompletionSource<ReviewInfo> Answer, CancellationToken Token)> Pending = [];
        public readonly List<ReviewInfo> Given = [];
        public readonly List<ReviewInfo?> Launched = [];
        public bool LaunchWorks = true;

        public Task<ReviewInfo> RequestAsync(CancellationToken token)
        {
            var answer = new TaskCompletionSource<ReviewInfo>();
            // Cancelling ends the task as cancelled, so code awaiting it is released instead of
            // waiting for an answer that will not come.
            token.Register(() => answer.TrySetCanceled(token));
            Pending.Add((answer, token));
            return answer.Task;
        }

        /// <summary>Answers the newest request.</summary>
        public void Answer(bool works)
        {
            // Needs at least one request, otherwise the index throws. The Try calls below leave a
            // request that has already ended as it was.
            var answer = Pending[^1].Answer;
            if (!works)
            {
                answer.TrySetException(new InvalidOperationException("no prompt"));
                return;
            }
            var info = new ReviewInfo("review-" + Given.Count);
            Given.Add(info);
            answer.TrySetResult(info);
        }

        public Task LaunchAsync(ReviewInfo? info, CancellationToken token)
        {
            // Throws before recording, so a failed launch leaves no trace in Launched.
            if (!LaunchWorks)
                throw new InvalidOperationException("no launch");
            Launched.Add(info);
            return Task.CompletedTask;
        }
    }
}
