/*
 * Checks the level map in a headless world: how levels are split over locations, which locations
 * are live for a camera position, what each slot shows, and how drags, flings, taps and screen
 * turns behave. The usual path is to build a MapWorld with a number of level designs and some
 * locations, open the map, step frames and read the displayer's state. Scores stored before
 * opening decide where the view starts, while scores stored later are followed by
 * ItemCounter.RefreshAll. The profile and the selected level are static, so each world is disposed
 * at the end of its test.
 */
using System.Numerics;
using Platform;
using Platform.Logging;

namespace Game.Tests.Match3.Map;

[Collection(Match3Collection.Name)]
public sealed class LevelMapTests
{
    /// <summary>
    /// Slot counts of 10, 12 and 15 add up to the ranges 1-10, 11-22 and 23-37, and the data probes
    /// both sides of each border. Level 0 lies below the first range and 50 above the last; they
    /// must give orders 0 and 2, not null.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(22, 1)]
    [InlineData(23, 2)]
    [InlineData(37, 2)]
    [InlineData(0, 0)]
    [InlineData(50, 2)]
    public void Locations_hold_consecutive_levels_and_levels_outside_fall_to_the_nearest_end(int level, int order)
    {
        using var world = new MapWorld(0, MapWorld.Location("a", 10), MapWorld.Location("b", 12), MapWorld.Location("c", 15));

        Assert.Equal(new[] { (1, 10), (11, 22), (23, 37) }, world.Assistant.locationsInfo.Select(i => (i.firstLevel, i.lastLevel)));
        Assert.Equal(order, world.Assistant.FindInfoByLevel(level)!.order);
    }

    [Fact]
    public void The_camera_shows_twelve_units_across_on_a_tall_screen()
    {
        using var world = new MapWorld(5, MapWorld.Location("a", 5));
        var map = world.Open();
        // 1200 x 960 x 0.5 / (540 x 100) on the 540 x 960 test screen.
        Assert.Equal(10.667f, map.camSizeMax, 3);
        // Half the view height is 10.667, so the width is 2 x 10.667 x 540 / 960 = 12.
        Assert.Equal(12f, map.mapCamera!.WorldRect.Width, 3);
        // The offset is in pixels: 96 of 960 is a tenth of the view, or 2.13 of its 21.33 units.
        Assert.Equal(96f, map.spawnOffset, 3);
    }

    // Locations are 10 units (450 pixels) tall; the view is 21.3 units tall with a band of 2.1 units beyond each edge.
    // A drag down the screen (negative pixels) moves the view up the map.
    [Theory]
    [InlineData(0f, new[] { 0, 1, 2 }, 10.667f)]
    [InlineData(-900f, new[] { 1, 2, 3, 4 }, 30.667f)]
    [InlineData(-1800f, new[] { 2, 3, 4 }, 39.333f)]
    [InlineData(450f, new[] { 0, 1, 2 }, 10.667f)]
    public void Locations_are_created_ahead_of_the_view_and_destroyed_behind_it(float drag, int[] live, float cameraY)
    {
        using var world = new MapWorld(50, [.. Enumerable.Range(0, 5).Select(i => MapWorld.Location("L" + i, 10))]);
        world.Open();
        world.Board.Step(3);

        // One pixel is 21.333 / 960 = 0.0222 units, so -900 pixels raise the camera by 20, from
        // 10.667 to 30.667. A drag of -1800 would reach 50.667 but is held at 50 - 10.667 =
        // 39.333, and 450 is held at the bottom.
        world.Drag(drag);

        // At 30.667 the view and its band span about 17.9 to 43.5, touching locations 1 (10 to 20)
        // through 4 (40 to 50) but not 0.
        Assert.Equal(live, world.LiveOrders());
        Assert.Equal(cameraY, world.CameraY, 2);
        // Destroying a location must also take its slots out of the displayer's waypoints, or the
        // list would hold destroyed objects.
        Assert.All(world.Displayer!.waypoints, w => Assert.False(w.SceneObject.IsDestroyed));
    }

    [Fact]
    public void Dragging_back_rebuilds_a_destroyed_location_joined_to_its_neighbour()
    {
        using var world = new MapWorld(50, [.. Enumerable.Range(0, 5).Select(i => MapWorld.Location("L" + i, 10))]);
        world.Open();
        world.Board.Step(3);
        world.Drag(-1800f);
        Assert.DoesNotContain(0, world.LiveOrders());

        world.Drag(1800f);

        Assert.Equal(new[] { 0, 1, 2 }, world.LiveOrders());
        var map = world.Displayer!;
        // The rebuilt location is placed from its neighbour, so its top connector must land
        // exactly on the bottom connector of location 1.
        Assert.Equal(map.locationsList[0].nextLocationConnector!.Position, map.locationsList[1].previousLocationConnector!.Position);
        Assert.Equal(10.667f, world.CameraY, 2);
    }

    [Fact]
    public void The_shipped_locations_butterflies_each_take_one_of_the_three_kinds_and_a_turn_of_their_own()
    {
        using var world = new MapWorld(20, MapTemplates.CreateLocations());
        world.Open();
        world.Board.Step(3);

        var kinds = Enumerable.Range(1, 3).Select(k => "butterfly_" + k).ToList();
        var butterflies = world.Displayer!.locationsList.Values.SelectMany(l => l.SceneObject.Transform.Children.Where(c => c.SceneObject.Name == "Butterfly")).ToList();
        // Without this check the loop would pass on an empty list.
        Assert.NotEmpty(butterflies);
        foreach (var butterfly in butterflies)
        {
            var sprite = butterfly.SceneObject.GetComponent<Platform.World.SpriteRenderer>()!.Sprite;
            Assert.Contains(kinds, k => sprite?.Texture?.Name?.EndsWith(k, StringComparison.Ordinal) == true);
            // For a turn about Z alone, the quaternion's Z is the sine of half the angle: 0.2164
            // gives about 25 degrees. The absolute value accepts both directions, and the extra
            // 0.01 absorbs rounding.
            var turn = MathF.Abs(2f * MathF.Asin(butterfly.LocalRotation.Z) * 180f / MathF.PI);
            Assert.InRange(turn, 0f, 25.01f);
        }
    }

    [Fact]
    public void The_view_opens_on_the_players_level_in_its_location()
    {
        using var world = new MapWorld(50, [.. Enumerable.Range(0, 5).Select(i => MapWorld.Location("L" + i, 10))]);
        // Scores on levels 1 to 24 make 25 the current level; they must be stored before the map
        // opens and picks its starting location.
        for (var level = 1; level <= 24; level++)
            world.User.UpdateLevelStatistic(level, s => s.bestScore = 15);
        world.Open();
        world.Board.Step(3);

        // Level 25 is the fifth slot of location 2, 0.5 + 4 x 1 units above its bottom; that location is built first,
        // at the map's origin, and the others are joined to it.
        Assert.Equal(new[] { 1, 2, 3 }, world.LiveOrders());
        Assert.Equal(0f, world.Displayer!.locationsList[2].Transform.LocalPosition.Y);
        // Centred on 4.5, the view and its band span about -8.3 to 17.3, which leaves out location
        // 0, whose top is at -10.
        Assert.Equal(4.5f, world.CameraY, 2);
        Assert.Equal(-10f, world.Displayer.locationsList[1].Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_line_runs_through_the_filled_slots_of_the_live_locations_in_order()
    {
        using var world = new MapWorld(12, MapWorld.Location("a", 8), MapWorld.Location("b", 8));
        var lineObject = new SceneObject("line");
        lineObject.AddComponent<Platform.World.MeshRenderer2D>();
        var line = lineObject.AddComponent<Line>();
        // The line is assigned on the template, so the displayer already holds it when the
        // instance builds its locations; MapWorld.Open adds the component directly and leaves no
        // moment for that.
        var template = SceneObject.CreateTemplate("LevelMap", ui: true);
        template.AddComponent<LevelMapDisplayer>().line = line;
        var map = SceneObject.Instantiate(template).GetComponent<LevelMapDisplayer>()!;
        world.Displayer = map;
        world.Board.Step(3);

        // Levels 1 to 12 have designs: 8 slots below and 4 above, then the marker of level 13; levels 14 to 16 stay empty.
        Assert.Equal(13, line.points.Count);
        Assert.Equal(0.25f, line.thickness);
        Assert.Equal(line.points.OrderBy(p => p.Y), line.points);
    }

    [Fact]
    public void A_fling_on_the_unscaled_clock_dies_away_after_five_seconds()
    {
        using var world = new MapWorld(0);
        var map = world.Open();
        map.inertion = new Vector2(0f, 50f);
        // With scaled time stopped, the inertia can fade only if the map reads the unscaled clock.
        Time.TimeScale = 0f;
        try
        {
            // These steps make 4.9 seconds, when some speed must be left; one more reaches 5
            // seconds and must leave exactly zero.
            world.Board.Step(49, 0.1);
            Assert.True(map.inertion.Y > 0.5f);
            world.Board.Step(1, 0.1);
            Assert.Equal(Vector2.Zero, map.inertion);
        }
        finally
        {
            // The scale is static, so it is restored even when an assertion throws.
            Time.TimeScale = 1f;
        }
    }

    [Theory]
    [InlineData(50f, 10f, 40f)]
    [InlineData(5f, 10f, 0f)]
    [InlineData(0.000005f, 0f, 0f)]
    public void Inertia_keeps_its_direction_and_never_passes_zero(float speed, float loss, float left)
    {
        // (0.6, 0.8) has length 1, so the vector's length equals the speed. 50 less 10 leaves 40,
        // while 5 less 10 must stop at 0 instead of reversing to -5.
        var slowed = LevelMapDisplayer.Slowed(new Vector2(speed * 0.6f, speed * 0.8f), loss);
        Assert.Equal(left, slowed.Length(), 4);
        // A zero vector has no direction, and dividing by its length would give NaN.
        if (left > 0f)
            Assert.Equal(0.6f, slowed.X / slowed.Length(), 4);
    }

    [Fact]
    public void A_fling_stops_at_the_top_of_the_last_location_and_clears_its_inertia()
    {
        using var world = new MapWorld(50, [.. Enumerable.Range(0, 3).Select(i => MapWorld.Location("L" + i, 10))]);
        var map = world.Open();
        world.Board.Step(3);
        map.inertion = new Vector2(0f, -60f);
        world.Board.Step(60);

        // One second has passed, well short of the five a fling takes to fade, so this zero comes
        // from reaching the edge.
        Assert.Equal(Vector2.Zero, map.inertion);
        Assert.Equal(30f - map.camSizeMax, world.CameraY, 2);
    }

    // Three locations 10 units tall. In landscape (960 x 540) the view is 6.75 units tall, in portrait 21.3: turning
    // the screen at an end of the map would show past it until the next scroll.
    [Theory]
    [InlineData(false, 10.667f)]
    [InlineData(true, 30f - 10.667f)]
    public void Turning_the_screen_at_an_end_holds_the_view_inside_the_map_at_once(bool top, float cameraY)
    {
        using var world = new MapWorld(50, [.. Enumerable.Range(0, 3).Select(i => MapWorld.Location("L" + i, 10))]);
        // The window is resized and a frame stepped before the map opens, so it measures itself in
        // landscape: half the height is 1200 x 540 x 0.5 / (960 x 100) = 3.375.
        var window = (Platform.Rendering.NullWindow)world.Board.Host.Window;
        (window.Width, window.Height) = (960, 540);
        world.Board.Step();
        var map = world.Open();
        world.Board.Step(3);
        if (top)
        {
            map.inertion = new Vector2(0f, -200f);
            world.Board.Step(120);
        }
        Assert.Equal(top ? 30f - 3.375f : 3.375f, world.CameraY, 2);

        (window.Width, window.Height) = (540, 960);
        world.Board.Step();
        // Nothing scrolls here, so the update and the frame after it must move the camera
        // themselves: from 3.375 to 10.667 at the bottom, or from 26.625 to 19.333 at the top.
        map.UpdateMapParameters();
        world.Board.Step();

        Assert.Equal(cameraY, world.CameraY, 2);
        Assert.Equal([0, 1, 2], world.LiveOrders());
    }

    // Levels 1 to 6 have designs; level 1 has a score, level 2 has one of 0.
    [Theory]
    [InlineData(1, "LevelButton")]
    [InlineData(2, "LevelButtonCurrent")]
    [InlineData(3, "LevelButtonLocked")]
    [InlineData(6, "LevelButtonLocked")]
    [InlineData(7, "LevelButtonWIP")]
    [InlineData(8, null)]
    public void Each_slot_gets_the_button_of_its_levels_state(int level, string? item)
    {
        using var world = new MapWorld(6, MapWorld.Location("a", 8));
        world.User.UpdateLevelStatistic(1, s => s.bestScore = 25);
        // A stored score of 0 does not count as passed, so level 2 stays the current one.
        world.User.UpdateLevelStatistic(2, s => s.bestScore = 0);
        var map = world.Open();

        var location = map.locationsList[0];
        var slot = location.Transform.Find("Buttons")!.GetChild(level - 1);
        Assert.Equal(item, slot.ChildCount == 0 ? null : slot.GetChild(0).SceneObject.Name);
        Assert.Equal(item != null, location.waypoints.Contains(slot));
        if (slot.ChildCount > 0 && slot.GetChild(0).SceneObject.GetComponent<LevelButton>() is { } button)
            Assert.Equal(level, button.level);
    }

    /// <summary>
    /// The comparison is strict: with thresholds 10, 20 and 30, a score of 10 earns nothing, 11
    /// earns one star and 30 still earns two.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(21, 2)]
    [InlineData(30, 2)]
    [InlineData(31, 3)]
    public void Stars_count_each_threshold_only_when_the_score_is_above_it(int score, int stars) =>
        Assert.Equal(stars, ScoreStarFromMemory.Stars(score, 10, 20, 30));

    [Fact]
    public void Best_stars_show_on_the_map_and_the_next_level_opens()
    {
        using var world = new MapWorld(6, MapWorld.Location("a", 8));
        var map = world.Open();
        // The score arrives after the map is built, so the refresh must exchange items: level 1
        // goes from current to passed and level 2 from locked to current. The buttons are
        // therefore looked up afterwards.
        world.User.UpdateLevelStatistic(1, s => s.bestScore = 25);
        ItemCounter.RefreshAll();

        var button = map.locationsList[0].GetLevelButton(1)!;
        Assert.Equal("LevelButton", button.SceneObject.Name);
        // 25 is above the design's star2 of 20 but not its star3 of 30, hence two stars.
        Assert.Same(button.stars!.twoStar, button.stars.srenderer!.Sprite);
        Assert.Equal("LevelButtonCurrent", map.locationsList[0].GetLevelButton(2)!.SceneObject.Name);
    }

    [Fact]
    public void A_location_without_its_buttons_folder_is_reported_and_left_out()
    {
        // The capture starts before the world because the error is logged while MapWorld's
        // constructor collects the locations.
        using var log = new LogCapture();
        using var world = new MapWorld(20, MapWorld.Location("a", 5), MapWorld.Location("broken", 0, withButtons: false), MapWorld.Location("c", 5));

        Assert.Contains("I can't find Buttons folder", log.Of(LogType.Error));
        Assert.Equal(new[] { "a", "c" }, world.Assistant.locationsInfo.Select(i => i.prefab!.SceneObject.Name));
        world.Open();
        world.Board.Step(3);
        // Orders close up over the skipped location, so "c" becomes 1 and leaves no gap in the
        // map.
        Assert.Equal(new[] { 0, 1 }, world.LiveOrders());
    }

    [Fact]
    public void A_tap_selects_the_level_of_the_button_under_it_and_a_tap_on_nothing_does_nothing()
    {
        using var world = new MapWorld(6, MapWorld.Location("a", 8));
        world.User.UpdateLevelStatistic(1, s => s.bestScore = 25);
        var map = world.Open();
        world.Board.Step();
        IMapButton? clicked = null;
        map.ButtonClicked += b => clicked = b;
        var camera = map.mapCamera!;

        Assert.False(map.Tap(new Vector2(20f, 900f)));
        Assert.Null(clicked);
        Assert.Null(LevelDesign.selected);

        var button = map.locationsList[0].GetLevelButton(2)!;
        var screen = camera.WorldToScreenPoint(button.Transform.Position);
        Assert.True(map.Tap(new Vector2(screen.X, screen.Y)));
        Assert.Same(button, clicked);
        Assert.Equal(2, LevelDesign.selected!.number);
    }

    [Fact]
    public void Friends_who_reached_a_level_show_beside_its_button()
    {
        using var world = new MapWorld(6, MapWorld.Location("a", 8));
        var online = new SceneObject("online").AddComponent<global::Online>();
        var map = world.Open();
        online.players = [new FriendUser { socialID = "7" }, new FriendUser { socialID = "9" }];
        // Having passed level 1, this friend stands at level 2, the next one to play.
        online.players[0].sessions[1] = new User.LevelStatistic { bestScore = 30 };
        ItemCounter.RefreshAll();

        var avatars = map.locationsList[0].GetLevelButton(2)!.SceneObject.GetComponentInChildren<LevelMapAvatars>(true);
        Assert.NotNull(avatars);
        var face = avatars!.avatars[0]!.GetComponentInChildren<UserAvatar>()!;
        Assert.Equal("7", face.socialUserID);
        // The picture is cut round by the shape of the circle above it.
        Assert.True(face.GetComponentInParent<Platform.UI.Mask>() is { UseGraphicShape: true });
        // The argument includes inactive objects, so null means the avatars do not exist rather
        // than being hidden.
        Assert.Null(map.locationsList[0].GetLevelButton(3)!.SceneObject.GetComponentInChildren<LevelMapAvatars>(true));
    }

    [Fact]
    public void Closing_the_map_destroys_its_locations_and_opening_it_again_rebuilds_them_around_the_current_level()
    {
        using var world = new MapWorld(50, [.. Enumerable.Range(0, 5).Select(i => MapWorld.Location("L" + i, 10))]);
        var map = world.Open();
        world.Board.Step(3);
        map.SceneObject.SetActive(false);
        Assert.Empty(map.locationsList);
        Assert.False(map.content!.SceneObject.ActiveSelf);

        map.SceneObject.SetActive(true);
        // No level has a score, so the reopened view starts at level 1 with the three lowest
        // locations.
        world.Board.Step(3);
        Assert.Equal(new[] { 0, 1, 2 }, world.LiveOrders());
    }
}
