/*
 * Tests the start-up of the cloud services and the files they use in a temporary folder. The
 * second constructor argument stands for the availability check: null lets start-up succeed at
 * once, while a function returns a task whose text decides the result. After InitializeCloud the
 * tests look at the initialised flag, remote values, messaging state, log and analytics file.
 * Remote values are read from a file that has to be written before start-up.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.ErrorLog;
using Platform.Logging;
using Services.Online;

namespace Game.Tests.Online;

public sealed class CloudServicesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string AnalyticsPath => _folder.File(CloudServices.AnalyticsFileName);

    [Fact]
    public void Start_up_logs_its_steps_and_sets_up_remote_values()
    {
        using var capture = new LogCapture();
        // The file says "1" while the lookup below passes "0" as its default, so getting "1"
        // proves that the file was read.
        File.WriteAllText(_folder.File(RemoteConfig.FileName), "{\"after_match_ads\":\"1\"}");
        var cloud = new CloudServices(_folder.Path, null);

        cloud.InitializeCloud("0123456789abcdef0123456789abcdef", true);

        Assert.True(cloud.IsInitialized);
        Assert.Equal("0123456789abcdef0123456789abcdef", cloud.UserId);
        Assert.Equal("1", cloud.RemoteConfig.GetRemoteConfigValue("after_match_ads", "0"));
        var logs = capture.Of(LogType.Log);
        // The first message must be the very first log entry. The second test needs an index above
        // 0, which also fails when the message is missing, because IndexOf then gives -1.
        Assert.Equal(0, logs.IndexOf("Cloud initializing..."));
        Assert.True(logs.IndexOf("Cloud Available") > 0);
    }

    [Fact]
    public void Start_up_returns_before_the_check_answers()
    {
        // Holds the check open, so the test can see the state between the call and the answer.
        var check = new TaskCompletionSource<string>();
        var cloud = new CloudServices(_folder.Path, () => check.Task);

        cloud.InitializeCloud("user", true);
        Assert.False(cloud.IsInitialized);

        // SetResult continues the waiting start-up before it returns, which is why the flag can be
        // checked on the next line without waiting.
        check.SetResult("Available");
        Assert.True(cloud.IsInitialized);
    }

    /// <summary>
    /// Any answer other than "Available" counts as a failure here: the stored "1" is ignored in
    /// favour of the default "0", and the event does not even create the analytics file.
    /// </summary>
    [Fact]
    public void A_failed_check_is_logged_and_leaves_analytics_off_and_the_defaults()
    {
        using var capture = new LogCapture();
        File.WriteAllText(_folder.File(RemoteConfig.FileName), "{\"after_match_ads\":\"1\"}");
        var cloud = new CloudServices(_folder.Path, () => Task.FromResult("MissingDependencies"));
        var analytics = new AnalyticsEvents(cloud);

        cloud.InitializeCloud("user", true);
        analytics.SendEvent("Billing_ShowShop");

        Assert.False(cloud.IsInitialized);
        Assert.Equal(["Could not resolve all Cloud dependencies: MissingDependencies"], capture.Of(LogType.Error));
        Assert.Equal("0", cloud.RemoteConfig.GetRemoteConfigValue("after_match_ads", "0"));
        Assert.False(File.Exists(AnalyticsPath));
    }

    [Fact]
    public void Events_are_recorded_one_line_each_with_time_name_and_parameters()
    {
        // A fixed UTC time makes the timestamps predictable, down to the seven decimals and the
        // closing Z.
        using var clock = TimeUtils.UseSource(new ManualTimeSource(new DateTime(2025, 3, 14, 18, 30, 0, DateTimeKind.Utc)));
        var cloud = new CloudServices(_folder.Path, null);
        var analytics = new AnalyticsEvents(cloud);

        // Four events are sent but two lines are expected. This one comes before start-up and is
        // dropped, not kept for later, and the one with an empty name is refused.
        analytics.SendEvent("dropped_before_start");
        cloud.InitializeCloud("user", false);
        analytics.SendEvent("Billing_ShowShop");
        analytics.SendEvent("Chat \"first\"\nline", [new AnalyticsParameter("girl", "Мия"), new AnalyticsParameter(analytics.ValueParamName, "25")]);
        analytics.SendEvent("");

        // Quotes and line breaks are escaped, so an event always fills exactly one line, while
        // Cyrillic letters stay readable. An event without parameters still writes an empty
        // object.
        Assert.Equal(
            [
                "{\"time\":\"2025-03-14T18:30:00.0000000Z\",\"name\":\"Billing_ShowShop\",\"parameters\":{}}",
                "{\"time\":\"2025-03-14T18:30:00.0000000Z\",\"name\":\"Chat \\\"first\\\"\\nline\",\"parameters\":{\"girl\":\"Мия\",\"value\":\"25\"}}",
            ],
            File.ReadAllLines(AnalyticsPath));
        Assert.Equal("currency", analytics.VirtualCurrencyParamName);
    }

    /// <summary>
    /// Stopping before start-up must do no harm and leave the flag false. Only a finished start-up
    /// sets it, and a second stop call clears it.
    /// </summary>
    [Fact]
    public void Messaging_is_stopped_only_after_a_successful_start()
    {
        var cloud = new CloudServices(_folder.Path, null);
        cloud.DestoryCloudMessaging();
        Assert.False(cloud.MessagingSubscribed);

        cloud.InitializeCloud("user", false);
        Assert.True(cloud.MessagingSubscribed);

        cloud.DestoryCloudMessaging();
        Assert.False(cloud.MessagingSubscribed);
    }
}
