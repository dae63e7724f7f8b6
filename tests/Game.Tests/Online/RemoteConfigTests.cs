/*
 * Checks how RemoteConfig turns stored values into answers and when it falls back to the default
 * passed by the caller. The first class writes a JSON file into a temporary folder and calls
 * SetupCloudRemoteConfig directly; the second mostly fills a RecordingCloudClient and starts the
 * services through Initialize. Order matters in both: the values are put in place before the
 * set-up call, and a lookup made before that call gives only the default.
 */
using Game.Tests.Core;
using Game.Tests.ErrorLog;
using Platform.Logging;
using Services.Online;

namespace Game.Tests.Online;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Null leaves the folder without a file, which is a different case from a file that cannot be
    /// read. The text is written first because the set-up call is what loads it.
    /// </summary>
    private RemoteConfig Loaded(string? fileText, bool enabled = true)
    {
        if (fileText != null)
            File.WriteAllText(_folder.File(RemoteConfig.FileName), fileText);
        var config = new CloudServices(_folder.Path, null).RemoteConfig;
        config.SetupCloudRemoteConfig(enabled);
        return config;
    }

    [Fact]
    public void Before_the_values_are_loaded_every_lookup_gives_its_default()
    {
        File.WriteAllText(_folder.File(RemoteConfig.FileName), "{\"after_match_ads\":\"1\"}");
        var config = new CloudServices(_folder.Path, null).RemoteConfig;

        Assert.False(config.IsLoaded);
        Assert.Equal("0", config.GetRemoteConfigValue("after_match_ads", "0"));
    }

    [Fact]
    public void Switched_off_the_file_is_never_read()
    {
        using var capture = new LogCapture();

        // The file holds a 1, so getting 0 back shows that the switch decides and not a missing
        // value.
        var config = Loaded("{\"after_match_ads\":\"1\"}", enabled: false);

        Assert.False(config.IsLoaded);
        Assert.Equal("0", config.GetRemoteConfigValue("after_match_ads", "0"));
        Assert.Equal(["RemoteConfig - manually disabled in game settings"], capture.Of(LogType.Warning));
    }

    public static TheoryData<string, string, string> Values => new()
    {
        { "after_match_ads", "0", "1" },
        { "offer_weekend", "-1", "2" },
        { "empty", "fallback", "fallback" },
        { "absent", "fallback", "fallback" },
        { "number", "x", "12.5" },
        { "flag", "x", "true" },
        { "rewards_settings", "", "{\"rewards\":[{\"rewardId\":\"a\",\"billingId\":\"b\"}]}" },
        { "nothing", "x", "x" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void File_values_replace_the_defaults_and_empty_ones_do_not(string name, string defaultValue, string expected)
    {
        // Lookups give text whatever the JSON kind: 12.5 and true come back as written, and the
        // rewards object as its own JSON. A null counts as no value, so the default "x" stays.
        var config = Loaded("""
            {
              "after_match_ads": "1",
              "offer_weekend": "2",
              "empty": "",
              "number": 12.5,
              "flag": true,
              "rewards_settings": {"rewards":[{"rewardId":"a","billingId":"b"}]},
              "nothing": null
            }
            """);

        Assert.True(config.IsLoaded);
        Assert.Equal(expected, config.GetRemoteConfigValue(name, defaultValue));
    }

    [Theory]
    [InlineData("{\"after_match_ads\": \"1\"")]
    [InlineData("[\"after_match_ads\"]")]
    [InlineData("not json")]
    public void A_broken_file_is_logged_and_ignored(string text)
    {
        using var capture = new LogCapture();

        var config = Loaded(text);

        // Loaded means that the attempt is over, not that it found values. Valid JSON is not
        // enough either: the array in the second row counts as broken because it has no names to
        // look up.
        Assert.True(config.IsLoaded);
        Assert.Equal("0", config.GetRemoteConfigValue("after_match_ads", "0"));
        Assert.Single(capture.Of(LogType.Error));
    }

    [Fact]
    public void Without_a_file_the_defaults_hold_and_a_failed_lookup_is_logged()
    {
        // Opened before the load, so the single warning covers loading as well: the missing file
        // and the unknown name stay silent, and the null name is what gets logged.
        using var capture = new LogCapture();
        var config = Loaded(null);

        Assert.True(config.IsLoaded);
        Assert.Equal("0", config.GetRemoteConfigValue("after_match_ads", "0"));
        Assert.Equal("d", config.GetRemoteConfigValue(null!, "d"));
        Assert.Empty(capture.Of(LogType.Error));
        Assert.Single(capture.Of(LogType.Warning));
    }
}

public sealed class RemoteConfigValueTests
{
    private readonly RecordingCloudClient _client = new();
    private readonly RemoteConfig _config;

    public RemoteConfigValueTests()
    {
        var cloud = new CloudServices(_client);
        _config = cloud.RemoteConfig;
        _client.Remote["sale"] = "{\"percent\":30,\"ids\":[\"a\",\"b\"]}";
        _client.Remote["count"] = "7";
        _client.Remote["broken"] = "{\"percent\":";
        _client.Remote["wrong_kind"] = "\"text\"";
        _client.Remote["empty"] = "";
        // Nothing is awaited here: the client's tasks are complete when returned, so the values
        // are ready as Initialize comes back.
        cloud.Initialize("user", true);
    }

    public sealed class Sale
    {
        public int percent;
        public string[] ids = [];
    }

    [Theory]
    [InlineData("sale", "30 a,b", false)]
    [InlineData("broken", "0 ", true)]
    [InlineData("wrong_kind", "0 ", true)]
    [InlineData("empty", "0 ", false)]
    [InlineData("unknown", "0 ", false)]
    public void Typed_values_are_read_from_their_json_and_unreadable_ones_give_the_default(string key, string expected, bool warned)
    {
        using var capture = new LogCapture();

        var sale = _config.GetRemoteConfigValue(key, new Sale());

        // The object is flattened to text: 30 with the ids a and b reads "30 a,b", while an
        // untouched Sale reads as 0 with no ids.
        Assert.Equal(expected, sale.percent + " " + string.Join(",", sale.ids));
        // A value that exists but does not fit the type is worth a warning; a missing one is an
        // ordinary case and stays quiet.
        Assert.Equal(warned, capture.Of(LogType.Warning).Count == 1);
    }

    [Fact]
    public void Numbers_read_as_numbers_and_the_raw_lookup_says_whether_a_value_exists()
    {
        Assert.Equal(7, _config.GetRemoteConfigValue("count", 1));
        Assert.True(_config.GetRemoteConfigValue("count", out string raw));
        Assert.Equal("7", raw);
        Assert.False(_config.GetRemoteConfigValue("unknown", out string none));
        Assert.Equal(string.Empty, none);
    }

    [Fact]
    public void The_local_client_has_its_values_before_start_up_returns()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(RemoteConfig.FileName), "{\"after_match_ads\":\"1\"}");
        var cloud = new CloudServices(new LocalCloudClient(folder.Path));

        // The test neither awaits nor steps anything afterwards, so the local client has to fetch
        // and activate within this call.
        cloud.Initialize("user", true);

        Assert.True(cloud.RemoteConfig.IsLoaded);
        Assert.Equal("1", cloud.RemoteConfig.GetRemoteConfigValue("after_match_ads", "0"));
    }
}
