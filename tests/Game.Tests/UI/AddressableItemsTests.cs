/*
 * Checks how AddressableItemsContainer creates views from a registered template and what it
 * answers when it cannot. Each test registers templates under its own keys, starts creations
 * inside the host and steps the engine until the callbacks have reported. The template registry is
 * shared static state, so Dispose removes the keys again.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.Async;
using Platform.Logging;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class AddressableItemsTests : IDisposable
{
    /// <summary>
    /// A fresh key per test instance keeps registrations from colliding in the shared registry.
    /// </summary>
    private readonly string _card = "items/card-" + Guid.NewGuid().ToString("N");
    private readonly string _plain = "items/plain-" + Guid.NewGuid().ToString("N");
    private readonly LightEngine _engine = new();

    public AddressableItemsTests()
    {
        TemplateRegistry.Register(_card, () =>
        {
            var o = SceneObject.CreateTemplate("card", ui: true);
            o.AddComponent<Card>();
            return o;
        });
        TemplateRegistry.Register(_plain, () => SceneObject.CreateTemplate("plain", ui: true));
        _engine.Host.MakeCurrent();
    }

    public void Dispose()
    {
        TemplateRegistry.Unregister(_card);
        TemplateRegistry.Unregister(_plain);
        _engine.Dispose();
    }

    internal sealed class Card : Component
    {
    }

    [Fact]
    public void Callers_in_one_frame_are_served_in_turn_and_a_creation_during_another_is_refused()
    {
        using var log = new LogCapture();
        var container = new SceneObject("cards", null, ui: true).AddComponent<AddressableItemsContainer<Card>>();
        container.SetTemplate(new AddressableInfo(_card));
        Card? first = null, second = null;
        var done = 0;
        // Starts as a real object, so the later null check proves that the callback ran and
        // delivered null.
        Card? refused = new SceneObject("x").AddComponent<Card>();

        Do(() =>
        {
            // The two task-based calls wait for each other and both get an item. The callback
            // overload below does not queue: with a creation under way it answers null at once and
            // logs an error.
            Store(container.CreateItem(), c => { first = c; done++; }).Forget();
            Store(container.CreateItem(), c => { second = c; done++; }).Forget();
            container.CreateItem(c => refused = c);
        });
        // Creation needs frames to complete; the limit of ten makes a stuck creation fail the
        // assertions and not hang the run.
        for (var i = 0; i < 10 && done < 2; i++)
            _engine.Step();

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(2, container.Count);
        Assert.Null(refused);
        Assert.Contains(log.Of(LogType.Error), m => m.StartsWith("Create in progress", StringComparison.Ordinal));

        // Setting the same address again keeps the existing items. A different address drops them,
        // and after one step the old views are destroyed.
        container.SetTemplate(new AddressableInfo(_card));
        Assert.Equal(2, container.Count);
        container.SetTemplate(new AddressableInfo(_plain));
        _engine.Step();
        Assert.Equal(0, container.Count);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void A_view_without_the_item_component_is_released_and_answers_none()
    {
        using var log = new LogCapture();
        var container = new SceneObject("cards", null, ui: true).AddComponent<AddressableItemsContainer<Card>>();
        container.SetTemplate(new AddressableInfo(_plain));
        // Non-null at first, so that null at the end can only come from the container's answer.
        Card? made = new SceneObject("x").AddComponent<Card>();
        var done = false;

        Do(() => Store(container.CreateItem(), c => { made = c; done = true; }).Forget());
        for (var i = 0; i < 10 && !done; i++)
            _engine.Step();

        Assert.True(done);
        Assert.Null(made);
        Assert.Equal(0, container.Count);
        Assert.False(container.InProgress);
        Assert.Contains(log.Of(LogType.Error), m => m.StartsWith("Item component type Card not found", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hands the result over only once the task has completed, which lets a test start several
    /// creations in one frame and watch them finish while stepping.
    /// </summary>
    private static async Task Store(Task<Card?> task, Action<Card?> put) => put(await task);

    private void Do(Action work) => _engine.Host.Do(work);
}
