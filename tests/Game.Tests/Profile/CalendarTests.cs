/*
 * Checks GameDateTime, which holds a date and one of four parts of the day, and the girls' rules
 * counted in those parts: how soon a date may follow the last one and how long a block lasts. The
 * stamp tests work on stamps directly and through JSON. The girls' tests build a ProfileWorld,
 * move its clock with IncActualDayPart and read the answers back. The number given to ProfileWorld
 * is the draw that settles a block's length and reason, which keeps the outcome fixed. The time
 * source is swapped through a static call that lasts for its using block.
 */
using Game.Tests.Core;
using Platform.Logging;
using Services;

namespace Game.Tests.Profile;

/// <summary>The in-game calendar, the date rule and the girls' out-of-town blocks.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CalendarTests
{
    /// <summary>
    /// Night is part 3, so nine advances from it make 12: three whole days and part 0, which is
    /// Morning.
    /// </summary>
    [Theory]
    [InlineData(EPartOfDay.Morning, 1, EPartOfDay.Afternoon, 0)]
    [InlineData(EPartOfDay.Evening, 1, EPartOfDay.Night, 0)]
    [InlineData(EPartOfDay.Night, 1, EPartOfDay.Morning, 1)]
    [InlineData(EPartOfDay.Afternoon, 4, EPartOfDay.Afternoon, 1)]
    [InlineData(EPartOfDay.Night, 9, EPartOfDay.Morning, 3)]
    public void Advancing_moves_through_the_four_parts_and_on_to_the_next_morning(EPartOfDay start, int advances, EPartOfDay part, int days)
    {
        var date = new DateTime(2024, 5, 17);
        var stamp = new GameDateTime(date, start);
        // Cloned because IncPartOfDay changes the stamp itself; a second reference would move
        // along with it and the elapsed count would be 0.
        var before = stamp.Clone();
        for (var i = 0; i < advances; i++)
            stamp.IncPartOfDay();

        Assert.Equal(part, stamp.PartOfDay);
        Assert.Equal(date.AddDays(days), stamp.Date);
        Assert.Equal(advances, GameDateTime.ElapsedParts(before, stamp));
        Assert.Equal(stamp.GetTotalParts() - before.GetTotalParts(), advances);
    }

    [Fact]
    public void A_stamp_reads_as_weekday_day_and_part_and_round_trips_through_its_json()
    {
        var stamp = new GameDateTime(new DateTime(2024, 5, 17), EPartOfDay.Night);
        Assert.Equal("Friday, 17, Night", stamp.ToString());

        var json = Platform.IO.JsonUtility.ToJson(stamp);
        Assert.Equal("{\"_dateTimeText\":\"2024-05-17T00:00:00.0000000\",\"_partOfDay\":3}", json);
        Assert.Equal("Friday, 17, Night", Platform.IO.JsonUtility.FromJson<GameDateTime>(json)!.ToString());

        // The world is up before the parse because a date text that cannot be read falls back to
        // the current day, which has to be ProfileWorld.Today. The part of the day is read
        // separately and survives: 1 is still Afternoon.
        using var world = new ProfileWorld();
        var unreadable = Platform.IO.JsonUtility.FromJson<GameDateTime>("{\"_dateTimeText\":\"soon\",\"_partOfDay\":1}")!;
        Assert.Equal(ProfileWorld.Today, unreadable.Date);
        Assert.Equal(EPartOfDay.Afternoon, unreadable.PartOfDay);
    }

    // Devices in three zones: the one a save was written in and the one it goes on in never move its calendar.
    private static readonly TimeZoneInfo[] Zones =
    [
        TimeZoneInfo.Utc,
        TimeZoneInfo.CreateCustomTimeZone("Eight west", TimeSpan.FromHours(-8), "Eight west", "Eight west"),
        TimeZoneInfo.CreateCustomTimeZone("Nine east", TimeSpan.FromHours(9), "Nine east", "Nine east"),
    ];

    /// <summary>
    /// Three zones written against three read give nine pairs, and each pair comes once as a
    /// current record and once as an old one with an offset, 18 cases in all.
    /// </summary>
    public static TheoryData<int, int, bool> ZonePairs()
    {
        var data = new TheoryData<int, int, bool>();
        for (var written = 0; written < Zones.Length; written++)
        {
            for (var read = 0; read < Zones.Length; read++)
            {
                data.Add(written, read, false);
                data.Add(written, read, true);
            }
        }
        return data;
    }

    // The player starts the evening of his own 16 May wherever he is, saves, and goes on somewhere else; an old save
    // carries the offset of the zone it was written in.
    [Theory]
    [MemberData(nameof(ZonePairs))]
    public void The_calendar_round_trips_to_the_same_day_and_part_under_any_time_zone(int writtenIn, int readIn, bool oldSave)
    {
        // Noon in UTC reads 04:00 in the western zone and 21:00 in the eastern one, so all three
        // clocks show the 16th and the expected record is the same for each.
        var instant = new DateTimeOffset(2024, 5, 16, 12, 0, 0, TimeSpan.Zero);
        string json;
        using (Common.TimeUtils.UseSource(new Common.ManualTimeSource(Clock(instant, Zones[writtenIn]))))
        {
            var stamp = new GameDateTime();
            stamp.Today(EPartOfDay.Evening);
            Assert.Equal(16, stamp.DayOfMonth);
            json = Platform.IO.JsonUtility.ToJson(stamp);
        }
        Assert.Equal("{\"_dateTimeText\":\"2024-05-16T00:00:00.0000000\",\"_partOfDay\":2}", json);
        if (oldSave)
        {
            var offset = Zones[writtenIn].GetUtcOffset(instant);
            // Gives, for example, "2024-05-16T00:00:00.0000000+09:00". The written day must be
            // taken as it stands: converted to UTC, that midnight would be 15:00 on the 15th and
            // the calendar would lose a day.
            json = json.Replace("00:00:00.0000000", "00:00:00.0000000" + new DateTimeOffset(2024, 5, 16, 0, 0, 0, offset).ToString("zzz"), StringComparison.Ordinal);
        }

        // Continued eight hours later, as the device there tells the time.
        using (Common.TimeUtils.UseSource(new Common.ManualTimeSource(Clock(instant.AddHours(8), Zones[readIn]))))
        {
            // It is now 20:00 in UTC and already 05:00 on the 17th in the eastern zone, so a date
            // taken from the reading device's clock instead of the record would show as a wrong
            // day.
            var back = Platform.IO.JsonUtility.FromJson<GameDateTime>(json)!;
            Assert.Equal(new DateTime(2024, 5, 16), back.Date);
            Assert.Equal(TimeSpan.Zero, back.Date.TimeOfDay);
            Assert.Equal(EPartOfDay.Evening, back.PartOfDay);
            Assert.Equal("Thursday, 16, Evening", back.ToString());
            Assert.Equal("{\"_dateTimeText\":\"2024-05-16T00:00:00.0000000\",\"_partOfDay\":2}", Platform.IO.JsonUtility.ToJson(back));
        }
    }

    // What a device in the zone shows at that instant: the local clock reading, as the device clock gives it.
    private static DateTime Clock(DateTimeOffset instant, TimeZoneInfo zone) => TimeZoneInfo.ConvertTime(instant, zone).DateTime;

    [Fact]
    public void A_girl_may_date_again_only_two_parts_of_the_day_after_her_last_date()
    {
        using var world = new ProfileWorld();
        var girls = world.Girls;
        var changes = 0;
        // Counts moves of the day part; the calls to GirlDate below must not add to it.
        girls.OnActualDayPartChangedEvent += () => changes++;
        Assert.Equal(ProfileWorld.Today, girls.GetActualDateTime().Date);
        Assert.Equal(EPartOfDay.Evening, girls.GetActualDateTime().PartOfDay);
        Assert.True(girls.AllowGirlDate("mila"));
        Assert.False(girls.AllowGirlDate("nobody"));
        Assert.False(girls.AllowGirlDate(""));

        girls.GirlDate("mila");
        Assert.False(girls.AllowGirlDate("mila"));
        Assert.True(girls.AllowGirlDate("sofia"));
        girls.IncActualDayPart();
        Assert.False(girls.AllowGirlDate("mila"));
        // Asked for while she may not date yet. One part later she is allowed, so this call cannot
        // have moved her last date: counted from here, only one of the two parts needed would have
        // passed.
        girls.GirlDate("mila");
        girls.IncActualDayPart();

        Assert.True(girls.AllowGirlDate("mila"));
        Assert.Equal(2, changes);
        Assert.True(world.Common.GameSaveRequested);
    }

    [Theory]
    [InlineData("mila", 0, 8, "Gone on a trip")]
    [InlineData("mila", 1, 12, "Exams")]
    [InlineData("sofia", 1, 0, null)]
    public void A_block_lasts_its_drawn_days_ending_included_and_then_the_next_try_ends_it(string girl, int draw, int parts, string? description)
    {
        // The draw decides both reason and length: mila is away 8 parts, two days, for 0 and 12
        // parts, three days, for 1. Sofia's block has no description and is due at once.
        using var world = new ProfileWorld(draw);
        world.Unlocks.UnlockItem("mila");
        world.Unlocks.UnlockItem("sofia");
        var girls = world.Girls;
        var unblocked = new List<string>();
        girls.OnGirlUnblockEvent += unblocked.Add;

        girls.GirlBlockSet(girl, EGirlBlockType.OutOfTown);
        Assert.True(girls.GirlIsBlocked(girl));
        Assert.Equal(description, girls.GetGirl(girl)!.GetBlockDescription());
        // Stops one part short of the end, after 7 advances of 8, where the try must still fail;
        // the next advance makes the block due. With zero parts neither this loop nor the branch
        // below does anything.
        for (var i = 0; i < parts - 1; i++)
            girls.IncActualDayPart();
        if (parts > 0)
        {
            Assert.False(girls.TryUnblockGirl(out var early));
            Assert.Null(early);
            girls.IncActualDayPart();
        }

        Assert.True(girls.TryUnblockGirl(out var id));
        Assert.Equal(girl, id);
        Assert.False(girls.GirlIsBlocked(girl));
        Assert.Null(girls.GetGirl(girl)!.GetBlockDescription());
        Assert.Equal([girl], unblocked);
        Assert.Equal("1", world.Variables.GetVariableValue(girl + "JustUnlock"));
        Assert.False(girls.TryUnblockGirl(out _));
    }

    [Fact]
    public void Locked_or_already_blocked_girls_are_not_blocked_again_and_a_free_girl_clears_quietly()
    {
        using var log = new LogCapture();
        using var world = new ProfileWorld(1);
        var girls = world.Girls;
        var unblocked = new List<string>();
        girls.OnGirlUnblockEvent += unblocked.Add;

        // The first call meets a locked girl and only warns; after the unlock the second one
        // blocks her and the third warns again. Clearing sofia, who was not blocked, raises no
        // event and sets no JustUnlock variable.
        girls.GirlBlockSet("mila", EGirlBlockType.OutOfTown);
        world.Unlocks.UnlockItem("mila");
        girls.GirlBlockSet("mila", EGirlBlockType.OutOfTown);
        girls.GirlBlockSet("mila", EGirlBlockType.OutOfTown);
        world.Unlocks.UnlockItem("sofia");
        girls.GirlBlockClear("sofia");
        girls.GirlBlockSet("nobody", EGirlBlockType.OutOfTown);

        Assert.Equal(["Girl block failed, girl is locked - mila", "Girl already blocked - mila"], log.Of(LogType.Warning));
        Assert.Equal(["Girl not found - nobody"], log.Of(LogType.Error));
        Assert.Empty(unblocked);
        Assert.Null(world.Variables.GetVariableValue("sofiaJustUnlock"));
        Assert.Equal("Exams", girls.GetGirl("mila")!.GetBlockDescription());
    }

    [Fact]
    public void Due_girls_end_one_per_try_in_table_order_and_the_longest_away_is_the_oldest_block()
    {
        // With a draw of 0 mila is away 8 parts, while sofia and nora are due after one at the
        // latest, so the tries below free those two and leave her.
        using var world = new ProfileWorld(0);
        var girls = world.Girls;
        Assert.Equal(string.Empty, girls.GetOldBlockedGirl());
        Assert.Equal(string.Empty, girls.GetUnblockedGirl());
        world.Unlocks.UnlockItem("mila");
        world.Unlocks.UnlockItem("sofia");
        world.Unlocks.UnlockItem("nora");

        girls.GirlBlockSet("sofia", EGirlBlockType.OutOfTown);
        girls.GirlBlockSet("nora", EGirlBlockType.OutOfTown);
        Assert.Equal("sofia", girls.GetOldBlockedGirl());
        Assert.Equal("mila", girls.GetUnblockedGirl());
        // Puts the start of mila's block one part after the other two, so that sofia stays the
        // oldest and mila takes over only when both are back.
        girls.IncActualDayPart();
        girls.GirlBlockSet("mila", EGirlBlockType.OutOfTown);
        Assert.Equal("sofia", girls.GetOldBlockedGirl());
        Assert.Equal(string.Empty, girls.GetUnblockedGirl());

        Assert.True(girls.TryUnblockGirl(out var first));
        Assert.True(girls.TryUnblockGirl(out var second));
        Assert.False(girls.TryUnblockGirl(out _));
        Assert.Equal(("sofia", "nora"), (first, second));
        Assert.Equal("mila", girls.GetOldBlockedGirl());
        Assert.Equal("sofia", girls.GetUnblockedGirl());
    }

    [Fact]
    public void Level_ups_need_a_free_girl_and_a_positive_value()
    {
        using var log = new LogCapture();
        using var world = new ProfileWorld();
        var mila = world.Girls.GetGirl("mila")!;
        mila.LevelUp(1);
        world.Unlocks.UnlockItem("mila");
        mila.LevelUp(0);
        mila.LevelUp(2);

        // Only the last call counts, taking her from level 1 to 1 + 2 = 3. The first was refused
        // because she was still locked, the second because 0 is not positive.
        Assert.Equal(3, mila.Level);
        Assert.Equal(["Girl LevelUp error, Girl blocked: mila", "Girl LevelUp error, invalid value: mila, 0"], log.Of(LogType.Error));
        Assert.Null(world.Girls.GetGirl("nobody"));
    }
}
