/*
 * Checks how UIDynamicOrder raises a window above the others of its sorting layer and writes the
 * result to its Canvas or SortingGroup. Each test gets its components from Make, calls MoveToTop,
 * Free or ApplyToTarget, and compares Order or the sorting values of the target. A raise depends
 * on the orders the layer holds at that moment, so the sequence of calls in a test decides the
 * expected numbers. xUnit creates a new instance of the class for each test, so each starts with
 * its own host.
 */
using Game.Tests.Core;
using Platform;
using Platform.Logging;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

public sealed class UIDynamicOrderTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions { Clock = new ManualClock() });

    public void Dispose() => _host.Dispose();

    private UIDynamicOrder Make(string layer = "UI", int defaultOrder = 10, uint step = 10, ETargetType target = ETargetType.Canvas, RenderMode mode = RenderMode.ScreenSpaceOverlay)
    {
        _host.MakeCurrent();
        // The fields are set on the template before Instantiate, so the returned copy has its
        // layer, order and step from the start. The mode argument matters only for a Canvas
        // target.
        var template = SceneObject.CreateTemplate("Window", ui: true);
        if (target == ETargetType.Canvas)
            template.AddComponent<Canvas>().RenderMode = mode;
        else
            template.AddComponent<SortingGroup>();
        var order = template.AddComponent<UIDynamicOrder>();
        order.layerName = layer;
        order.defaultOrder = defaultOrder;
        order.orderIncStep = step;
        order.targetType = target;
        return SceneObject.Instantiate(order);
    }

    private static int CanvasOrder(UIDynamicOrder o) => o.GetComponent<Canvas>()!.SortingOrder;

    [Fact]
    public void Raises_stack_windows_of_a_layer_and_frees_return_them_to_their_default()
    {
        var a = Make();
        var b = Make();
        // Both start at 10, so a goes to 10 + 10 = 20, and b then steps from a's 20 to 30.
        a.MoveToTop(false);
        Assert.Equal(20, a.Order);
        b.MoveToTop(false);
        Assert.Equal(30, b.Order);
        Assert.Equal(30, CanvasOrder(b));
        Assert.Equal("UI", b.GetComponent<Canvas>()!.SortingLayerName);

        // Free resets Order but leaves the canvas at 30. With b back at 10 the layer's maximum is
        // a's 20, so the next raise gives 30 again, not 40.
        b.Free();
        Assert.Equal(10, b.Order);
        Assert.Equal(30, CanvasOrder(b));
        b.MoveToTop(false);
        Assert.Equal(30, b.Order);

        a.Free();
        a.MoveToTop(false);
        Assert.Equal(40, a.Order);
    }

    [Fact]
    public void Layers_keep_their_own_maximum()
    {
        var ui = Make("UI");
        var overlay = Make("Overlay");
        ui.MoveToTop(false);
        // A component's own order counts towards the maximum: alone in its layer, it still climbs
        // from 20 to 30.
        ui.MoveToTop(false);
        overlay.MoveToTop(false);
        Assert.Equal(30, ui.Order);
        Assert.Equal(20, overlay.Order);
        Assert.Equal("Overlay", overlay.GetComponent<Canvas>()!.SortingLayerName);
    }

    [Fact]
    public void A_component_without_step_keeps_its_order_unless_forced()
    {
        var fixedOrder = Make(defaultOrder: 7, step: 0);
        fixedOrder.MoveToTop(false);
        Assert.Equal(7, fixedOrder.Order);
        Assert.Equal(7, CanvasOrder(fixedOrder));
        // Forcing a component whose step is 0 adds 1, and Free then leaves it at 8 instead of
        // returning it to 7.
        fixedOrder.MoveToTop(true);
        Assert.Equal(8, fixedOrder.Order);
        fixedOrder.Free();
        Assert.Equal(8, fixedOrder.Order);
    }

    [Fact]
    public void A_component_above_the_maximum_is_not_raised_and_negative_orders_count_as_zero()
    {
        // The layer's maximum of -20 counts as 0, so the first raise gives 0 + 5 = 5.
        var low = Make(defaultOrder: -20, step: 5);
        low.MoveToTop(false);
        Assert.Equal(5, low.Order);
        low.MoveToTop(false);
        Assert.Equal(10, low.Order);

        var other = Make(defaultOrder: -3, step: 5);
        Assert.Equal(-3, other.Order);
        // The unsigned literal picks the overload that takes a step: 10 + 3 = 13, with the
        // component's own step of 5 unused.
        low.MoveToTop(3u);
        Assert.Equal(13, low.Order);
    }

    [Fact]
    public void Raising_above_an_owner_steps_from_its_own_order_in_the_same_layer_only()
    {
        var window = Make(defaultOrder: 10, step: 0);
        var owner = Make(defaultOrder: 50, step: 0);
        // The owner's 50 is higher, so the window is raised, but from its own order: 10 + 1 = 11,
        // not 51.
        window.MoveToTop(owner);
        Assert.Equal(11, window.Order);

        var stranger = Make("Overlay", defaultOrder: 90, step: 0);
        window.MoveToTop(stranger);
        window.MoveToTop(window);
        window.MoveToTop((UIDynamicOrder?)null);
        Assert.Equal(11, window.Order);

        var below = Make(defaultOrder: 5, step: 0);
        window.MoveToTop(below);
        Assert.Equal(11, window.Order);
    }

    [Fact]
    public void A_world_space_canvas_keeps_its_sorting()
    {
        var world = Make(mode: RenderMode.WorldSpace);
        var canvas = world.GetComponent<Canvas>()!;
        // Values unlike the component's own "UI" and 20, so that any write to the canvas would
        // show.
        canvas.SortingLayerName = "Board";
        canvas.SortingOrder = 3;
        world.MoveToTop(false);
        Assert.Equal(20, world.Order);
        Assert.Equal("Board", canvas.SortingLayerName);
        Assert.Equal(3, canvas.SortingOrder);
    }

    [Fact]
    public void A_sorting_group_target_gets_the_layer_and_order()
    {
        var group = Make(target: ETargetType.SortingGroup);
        group.MoveToTop(false);
        Assert.Equal("UI", group.GetComponent<SortingGroup>()!.SortingLayerName);
        Assert.Equal(20, group.GetComponent<SortingGroup>()!.SortingOrder);
    }

    [Fact]
    public void Missing_layer_or_target_is_logged()
    {
        // Capturing starts before Make because the first error is logged while the component is
        // being created.
        using var log = new LogCapture();
        Make(layer: string.Empty);
        Assert.True(log.Has(LogType.Error, "Layer name is null"));
        var bare = Make(target: ETargetType.SortingGroup);
        SceneObject.DestroyImmediate(bare.GetComponent<SortingGroup>());
        bare.ApplyToTarget();
        Assert.True(log.Has(LogType.Error, "SortingGroup is null"));
    }

    [Fact]
    public void Destroyed_components_leave_their_layer()
    {
        var a = Make();
        var b = Make();
        b.MoveToTop(false);
        // If b's 20 still counted after its destruction, a would be raised to 30.
        SceneObject.DestroyImmediate(b.SceneObject);
        a.MoveToTop(false);
        Assert.Equal(20, a.Order);
    }
}
