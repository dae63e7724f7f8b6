/*
 * Checks the pure function that turns a drag vector into a swipe direction, or null when the drag
 * is too short or its direction is filtered out.
 */
using System.Numerics;
using Common.Effects.ScrollableWindows;

namespace Game.Tests.UI.Scrollable;

public class ScrollWindowDragListenerTests
{
    /// <summary>
    /// The longer axis decides, with positive x as Right and positive y as Top. A tie such as (30,
    /// 30) goes to the vertical axis. With a minimum of 10, 9.9 is too short, and a filtered
    /// direction gives null instead of falling back to another.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, EAllowPosition.All, EScrollPosition.Right)]
    [InlineData(-40f, 2f, EAllowPosition.All, EScrollPosition.Left)]
    [InlineData(0f, 40f, EAllowPosition.All, EScrollPosition.Top)]
    [InlineData(3f, -40f, EAllowPosition.All, EScrollPosition.Bottom)]
    [InlineData(30f, 30f, EAllowPosition.All, EScrollPosition.Top)]
    [InlineData(9f, 0f, EAllowPosition.All, null)]
    [InlineData(0f, -9.9f, EAllowPosition.All, null)]
    [InlineData(0f, 0f, EAllowPosition.All, null)]
    [InlineData(40f, 0f, EAllowPosition.Left | EAllowPosition.Right, EScrollPosition.Right)]
    [InlineData(0f, 40f, EAllowPosition.Left | EAllowPosition.Right, null)]
    [InlineData(-40f, 0f, EAllowPosition.None, null)]
    public void A_swipe_counts_once_its_own_axis_passes_the_minimum_and_the_filter_lets_it(float x, float y, EAllowPosition filter, EScrollPosition? expected) =>
        Assert.Equal(expected, ScrollWindowDragListener.Classify(new Vector2(x, y), 10, filter));
}
