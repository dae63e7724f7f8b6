/*
 * Checks how the game camera frames the board and when it reports the end of a glide. The framing
 * test asks TargetSize and TargetPosition for a camera, then projects the active area back to
 * pixels with its own arithmetic, so the result is judged on screen and not against a copy of the
 * camera's formula. The glide test steps a live world and logs the end event.
 */
using System.Numerics;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class GameCameraTests
{
    private static readonly string[] Wide = ["POPOR", "OPOPR", "RRORP"];

    // Screen, then the board's rectangle on it (left, bottom, width, height), all in pixels.
    [Theory]
    [InlineData(540, 960, 45, 150, 450, 650)]
    [InlineData(1280, 720, 400, 100, 480, 500)]
    [InlineData(1280, 720, 700, 60, 560, 300)]
    [InlineData(960, 540, 0, 0, 960, 540)]
    public void The_visible_area_fits_inside_the_board_rectangle_centred_and_touching_one_pair_of_sides(
        float screenW, float screenH, float left, float bottom, float width, float height)
    {
        using var world = new BoardWorld(1, TestLevels.Level(Wide, generators: false));
        world.Start();
        var screen = new Vector2(screenW, screenH);
        // The rectangle's centre measured from the screen's centre. In the first case x is 45 +
        // 225 - 270 = 0 and y is 150 + 325 - 480 = -5.
        var position = new Vector2(left + width / 2f, bottom + height / 2f) - screen / 2f;
        var size = GameCamera.TargetSize(position, new Vector2(width, height), screen);
        var camera = GameCamera.Main!.TargetPosition(position, screen, size);

        // Where the visible area lands on screen through a camera of that size and place.
        var s = Project.Settings.slot_offset;
        var area = world.Session.activeArea;
        // The size is half the visible height in world units, so the full screen height covers
        // twice that.
        var pixelsPerUnit = screenH / (2f * size);
        Vector2 ToScreen(float x, float y) =>
            new((x - camera.X) * pixelsPerUnit + screenW / 2f, (y - camera.Y) * pixelsPerUnit + screenH / 2f);
        var min = ToScreen(area.left * s, area.down * s);
        // The far edge is left plus width, one past the last cell, so the area's full extent is
        // measured and not the distance between its outer cells.
        var max = ToScreen((area.left + area.width) * s, (area.down + area.height) * s);

        const float tolerance = 0.5f;
        Assert.InRange(min.X, left - tolerance, left + width + tolerance);
        Assert.InRange(max.X, left - tolerance, left + width + tolerance);
        Assert.InRange(min.Y, bottom - tolerance, bottom + height + tolerance);
        Assert.InRange(max.Y, bottom - tolerance, bottom + height + tolerance);
        Assert.Equal(left + width / 2f, (min.X + max.X) / 2f, tolerance);
        Assert.Equal(bottom + height / 2f, (min.Y + max.Y) / 2f, tolerance);
        // The tighter side decides the scale. For an area of 5 by 3 cells, 450 by 650 pixels gives
        // 90 per cell and fills the width, while 560 by 300 is held to 100 per cell by its height.
        var fillsWidth = MathF.Abs(max.X - min.X - width) < tolerance;
        var fillsHeight = MathF.Abs(max.Y - min.Y - height) < tolerance;
        Assert.True(fillsWidth || fillsHeight, "the board should be as large as the rectangle allows");
    }

    [Fact]
    public void Showing_the_field_during_a_glide_answers_at_once_and_again_when_the_glide_ends()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Wide, generators: false));
        world.Start();
        var camera = GameCamera.Main!;
        var ends = new List<string>();
        // Records the state at the moment of the event, which tells an early answer from a real
        // arrival.
        camera.MoveAnimationEnd += () => ends.Add(camera.IsMoving ? "moving" : "arrived");
        // Pushes the camera off its place, so that ShowField has a distance to cover.
        camera.Transform.Position += new Vector3(3f, -2f, 0f);
        camera.ShowField(5f);
        Assert.True(camera.IsMoving);
        camera.ShowField(5f);
        // The second call raises the end event at once although the glide goes on; a caller
        // waiting for that event can't take it as proof of arrival.
        Assert.Equal(["moving"], ends);
        Assert.True(world.RunUntil(() => !camera.IsMoving), "the glide never ended");
        Assert.Equal(["moving", "arrived"], ends);
    }
}
