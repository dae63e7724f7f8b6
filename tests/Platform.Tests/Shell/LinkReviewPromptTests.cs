/*
 * Runs the desktop review prompt against a RecordingShell: the info from RequestAsync must lead
 * LaunchAsync to open the configured page.
 */
using Platform.Shell;

namespace Platform.Tests.Shell;

public class LinkReviewPromptTests
{
    [Fact]
    public async Task The_desktop_prompt_opens_the_review_page_it_prepared_and_refuses_to_launch_nothing()
    {
        var shell = new RecordingShell();
        var prompt = new LinkReviewPrompt(shell, "https://example.org/review");

        var info = await prompt.RequestAsync(CancellationToken.None);
        await prompt.LaunchAsync(info, CancellationToken.None);
        // A null info must throw and open nothing, so the list below still holds one link.
        await Assert.ThrowsAsync<InvalidOperationException>(() => prompt.LaunchAsync(null, CancellationToken.None));

        Assert.Equal(["https://example.org/review"], shell.OpenedLinks);
    }
}
