/*
 * Checks when CommonService ticks, when it writes or retries saves, and how it stores and restores
 * its flags. The service runs inside a GameHost whose time moves only by a ManualClock, so seconds
 * pass without real waiting. A test sets the conditions with SetGameInitialized, save requests and
 * the fake state manager's load or save markers, then advances frames through Step or calls the
 * service or host directly. Results are read from the fake's save counts, the service's request
 * flags and the captured log. Ticks and saves are held back until SetGameInitialized, so a test
 * that expects either has to call it first.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Services;

namespace Game.Tests.Startup;

/// <summary>
/// xUnit builds a new instance for each test case, so save counts, request flags and the clock
/// start afresh and no case depends on another.
/// </summary>
public sealed class CommonServiceTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly GameHost _host;
    private readonly FakeStateManager _state = new();
    private readonly CommonService _service;
    /// <summary>
    /// Field initialisers run before the constructor body, so the capture is already there when the
    /// host and the service are created.
    /// </summary>
    private readonly LogCapture _log = new();

    /// <summary>
    /// The host comes first because the service's "common" object ends up among its roots.
    /// Initialisation is waited for without stepping a frame, so it has to finish without one;
    /// GetResult rethrows a failure as the exception itself.
    /// </summary>
    public CommonServiceTests()
    {
        _host = new GameHost(new GameHostOptions { Clock = _clock });
        _service = new CommonService(_state);
        _service.InitializeServiceAsync().GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // Runs after a test that has already destroyed the service too, so DestroyService has to
        // bear a second call.
        _service.DestroyService();
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void The_tick_comes_once_per_real_second_once_the_game_is_initialised_even_with_time_stopped()
    {
        var ticks = 0;
        _service.OnTickEvent += () => ticks++;
        // 16 frames of 0.125 s are two full seconds, enough for two ticks if initialisation were
        // not required.
        Step(0.125, 16);
        Assert.Equal(0, ticks);

        _service.SetGameInitialized();
        _host.Time.TimeScale = 0;
        // 25 frames of 0.125 s make 3.125 s, hence three ticks. With TimeScale at 0 the scaled
        // time stands still, so the count can only come from unscaled time.
        Step(0.125, 25);

        Assert.Equal(3, ticks);
        Assert.True(_log.Has(LogType.Log, "Game initialized"));
    }

    [Fact]
    public void A_throwing_tick_handler_is_logged_skips_the_later_handlers_and_the_next_second_ticks_again()
    {
        var later = 0;
        _service.OnTickEvent += () => throw new InvalidOperationException("tick failed");
        _service.OnTickEvent += () => later++;
        _service.SetGameInitialized();

        // 2.25 s hold two ticks. Each ends at the throwing handler, since an exception stops the
        // rest of a delegate's invocation list; two logged exceptions prove that the second tick
        // still came.
        Step(0.25, 9);

        Assert.Equal(0, later);
        Assert.Equal(2, _log.All.Count(m => m.Type == LogType.Exception && m.Text.Contains("tick failed")));
    }

    [Fact]
    public void No_tick_while_a_game_loads_and_the_first_after_it_comes_at_the_next_full_second()
    {
        var ticks = 0;
        _service.OnTickEvent += () => ticks++;
        _service.SetGameInitialized();
        Step(0.25, 3);
        _state.BeginLoad("GameQuickSave1");
        Step(0.25, 6);
        Assert.Equal(0, ticks);

        _state.EndLoad("GameQuickSave1");
        // Seconds go on being counted during the load: 0.75 s before it, 1.5 s in it and 0.5 s
        // here make 2.75 s. One more frame reaches 3.0 s and ticks. A count paused by the load
        // would tick one frame after it, a restarted one after four.
        Step(0.25, 2);
        Assert.Equal(0, ticks);
        Step(0.25, 1);
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void Many_game_save_requests_in_one_fixed_step_log_once_and_save_once()
    {
        _service.SetGameInitialized();

        for (var i = 0; i < 5; i++)
            _service.NeedSaveGame();
        // The first frame is enough for the save; the further ones would show a second save if the
        // request were not cleared.
        Step(0.02, 3);

        Assert.Equal(1, _state.QuickSaves);
        Assert.Single(_log.Of(LogType.Log), m => m == "NeedSaveGame call");
        Assert.True(_log.Has(LogType.Log, "Save game start..."));
        Assert.True(_log.Has(LogType.Log, "Save game done..."));
    }

    /// <summary>
    /// The quick save clears both flags, so the global request is dropped without a global save of
    /// its own.
    /// </summary>
    [Fact]
    public void A_pending_game_save_takes_the_global_request_with_it()
    {
        _service.SetGameInitialized();

        _service.NeedSaveGlobal();
        _service.NeedSaveGame();
        Step(0.02, 3);

        Assert.Equal(1, _state.QuickSaves);
        Assert.Equal(0, _state.GlobalSaves);
        Assert.False(_service.GameSaveRequested);
        Assert.False(_service.GlobalSaveRequested);
    }

    [Fact]
    public void A_global_request_alone_saves_the_global_state_at_the_next_fixed_step()
    {
        _service.SetGameInitialized();

        _service.NeedSaveGlobal();
        Step(0.02, 1);

        Assert.Equal(0, _state.QuickSaves);
        Assert.Equal(1, _state.GlobalSaves);
        Assert.True(_log.Has(LogType.Log, "Save global done..."));
    }

    [Fact]
    public void Requests_made_before_the_game_is_initialised_wait_for_it()
    {
        _service.NeedSaveGame();
        Step(0.02, 5);
        Assert.Equal(0, _state.QuickSaves);

        _service.SetGameInitialized();
        Step(0.02, 1);

        Assert.Equal(1, _state.QuickSaves);
    }

    [Fact]
    public void Losing_focus_saves_at_once_also_while_a_save_runs()
    {
        _service.SetGameInitialized();
        _state.BeginSave("GameQuickSave1");
        _service.NeedSaveGame();

        // Gaining focus writes nothing. Losing it saves inside the call, with no Step between,
        // although BeginSave has marked a save as running.
        _service.OnApplicationFocus(true);
        Assert.Equal(0, _state.QuickSaves);
        _service.OnApplicationFocus(false);

        Assert.Equal(1, _state.QuickSaves);
    }

    [Fact]
    public void Losing_focus_while_a_game_loads_leaves_the_save_to_the_save_loop_after_the_load()
    {
        _service.SetGameInitialized();
        _service.NeedSaveGame();
        _state.BeginLoad("GameQuickSave1");

        // The request outlives the refused save, which is why one frame after EndLoad is enough to
        // write it.
        _service.OnApplicationFocus(false);
        Step(0.02, 3);
        Assert.Equal(0, _state.QuickSaves);

        _state.EndLoad("GameQuickSave1");
        Step(0.02, 1);
        Assert.Equal(1, _state.QuickSaves);
    }

    /// <summary>
    /// The last two numbers are the expected quick and global saves. With both requested, only the
    /// quick save is written, whichever way the game quits.
    /// </summary>
    [Theory]
    // The window closing quits inside a frame; the frame cap and a fatal error quit the host between frames.
    [InlineData(true, false, true, 1, 0)]
    [InlineData(false, true, true, 0, 1)]
    [InlineData(true, true, true, 1, 0)]
    [InlineData(true, true, false, 1, 0)]
    [InlineData(false, false, true, 0, 0)]
    public void Quitting_writes_the_requested_saves_at_once(bool game, bool global, bool windowClosed, int quickSaves, int globalSaves)
    {
        _service.SetGameInitialized();
        if (game)
            _service.NeedSaveGame();
        if (global)
            _service.NeedSaveGlobal();

        if (windowClosed)
        {
            ((NullWindow)_host.Window).CloseRequested = true;
            // Only 1 ms passes, against the 0.02 s frames with which other tests reach the save
            // loop, so the write is expected from the quit itself.
            _clock.Advance(0.001);
            _host.Step();
        }
        else
        {
            _host.Quit();
        }

        Assert.False(_host.IsPlaying);
        Assert.Equal((quickSaves, globalSaves), (_state.QuickSaves, _state.GlobalSaves));
        Assert.False(_service.GameSaveRequested || _service.GlobalSaveRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_before_the_game_stands_or_while_a_game_loads_writes_nothing(bool loading)
    {
        if (loading)
        {
            _service.SetGameInitialized();
            _state.BeginLoad("GameQuickSave1");
        }
        _service.NeedSaveGame();

        _host.Quit();

        Assert.Equal(0, _state.QuickSaves);
        // Checks both ways: the warning must appear when a load is running and must be absent when
        // the game was merely not initialised.
        Assert.Equal(loading, _log.Has(LogType.Warning, "The game quits while a game loads: the requested saves are not written, the last save stays."));
    }

    [Fact]
    public void Quitting_tries_a_failed_save_again_without_waiting_for_the_delay()
    {
        _service.SetGameInitialized();
        _state.QuickSaveFailure = new IOException("disk full");
        _service.NeedSaveGame();
        Step(0.02, 1);
        _state.QuickSaveFailure = null;

        _host.Quit();

        // The fake counts attempts, failed ones included: one in the stepped frame, one in Quit.
        Assert.Equal(2, _state.QuickSaves);
        Assert.False(_service.GameSaveRequested);
    }

    [Fact]
    public void Saving_now_writes_before_returning_and_during_a_load_waits_for_the_save_loop()
    {
        _service.SetGameInitialized();
        _service.SaveGameNow();
        Assert.Equal(1, _state.QuickSaves);

        _state.BeginLoad("GameQuickSave1");
        // During a load the call turns into a pending request, written in the first frame after
        // EndLoad.
        _service.SaveGameNow();
        Step(0.02, 2);
        Assert.Equal(1, _state.QuickSaves);
        _state.EndLoad("GameQuickSave1");
        Step(0.02, 1);
        Assert.Equal(2, _state.QuickSaves);
    }

    [Fact]
    public void A_quick_save_that_fails_is_requested_again_and_retried_after_the_delay()
    {
        _service.SetGameInitialized();
        _state.QuickSaveFailure = new IOException("disk full");
        _service.NeedSaveGame();

        Step(0.02, 1);
        Assert.Equal(1, _state.QuickSaves);
        Assert.True(_service.GameSaveRequested);
        Assert.DoesNotContain("Save game done...", _log.Of(LogType.Log));
        Assert.Contains(_log.All, m => m.Type == LogType.Exception && m.Text.Contains("disk full"));

        _state.QuickSaveFailure = null;
        // Stops five frames, about 0.1 s, short of the retry delay; the ten frames after it end
        // about 0.1 s past it. The margin on both sides absorbs the rounding of the cast and of
        // frame times.
        Step(0.02, (int)(CommonService.SaveRetryDelay / 0.02) - 5);
        Assert.Equal(1, _state.QuickSaves);
        Step(0.02, 10);
        Assert.Equal(2, _state.QuickSaves);
        Assert.False(_service.GameSaveRequested);
    }

    [Fact]
    public void The_flags_and_shuffle_bags_round_trip_through_a_game_map()
    {
        _service.CommonData.Set("Bath_desc_showed", true);
        var map = new GameStateMap();
        _service.SaveServiceState(map);
        var record = map.GetState<CommonServiceData>()!;
        Assert.Contains("Bath_desc_showed", record.commonData);

        _service.CommonData.Clear();
        // A flag missing from the map shows that loading replaces the current flags instead of
        // merging into them.
        _service.CommonData.Set("other", "1");
        Assert.True(_service.LoadServiceStateAsync(map).IsCompletedSuccessfully);

        Assert.True(_service.CommonData.GetBoolValue("Bath_desc_showed"));
        Assert.False(_service.CommonData.IsExists("other"));
        Assert.Same(_service.CommonData, _service.CommonData);
    }

    [Fact]
    public void A_map_without_the_record_and_a_broken_record_both_start_empty()
    {
        _service.CommonData.Set("earlier", "1");
        Assert.True(_service.LoadServiceStateAsync(new GameStateMap()).IsCompletedSuccessfully);
        Assert.False(_service.CommonData.IsExists("earlier"));
        _service.CommonData.Set("earlier", "1");

        var broken = new GameStateMap();
        // The record itself is valid JSON; only the text inside commonData fails to parse. The
        // load still completes, leaves no flags and logs an error.
        broken.LoadRecords([new(StateMap.KeyOf(typeof(CommonServiceData), null), "{\"randomJson\":\"\",\"commonData\":\"{not json\"}")]);
        // Marks the slot as loading, since the logged error is expected to name it.
        _state.BeginLoad("GameQuickSave1");
        Assert.True(_service.LoadServiceStateAsync(broken).IsCompletedSuccessfully);
        _state.EndLoad("GameQuickSave1");

        Assert.Equal(0, _service.CommonData.Count);
        Assert.Contains(_log.Of(LogType.Error), m => m.Contains("GameQuickSave1") && m.Contains(nameof(CommonService)));
    }

    [Fact]
    public void The_common_object_survives_scene_loads_and_goes_with_the_service()
    {
        _host.LoadScene();
        Assert.Contains(_host.Roots, o => o.Name == "common" && o.GetComponent<CommonServiceComponent>() != null);

        _service.DestroyService();
        _host.Step();

        Assert.DoesNotContain(_host.Roots, o => o.Name == "common");
    }

    /// <summary>
    /// The seconds are the length of one frame, not the total: Step(0.25, 9) covers 2.25 s.
    /// </summary>
    private void Step(double seconds, int frames) => _host.Step(_clock, seconds, frames);
}
