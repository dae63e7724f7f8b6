/*
 * Checks the Content registry, which holds named templates and clones them on Emit, together with
 * ILiveContent, which tracks the clones that are alive. Each test builds a Match3World to fill the
 * registry, then looks up or emits by name, type or reference. A clone keeps its template in
 * original, and both cloning from a clone and comparing content rest on that link.
 */
using Game.Tests.Core;
using Kestrun.GameCore;
using Platform;
using Platform.Logging;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class ContentRegistryTests
{
    [Fact]
    public void Emit_without_reference_clones_the_first_template_carrying_the_type()
    {
        using var world = new Match3World();
        // The cast selects the overload that takes a reference rather than a name. With no
        // reference only the type decides, and of the templates carrying TestChip the one named
        // "Chip" comes first.
        var chip = Content.Emit<TestChip>((TestChip?)null);
        Assert.Equal("Chip", chip.SceneObject.Name);
        Assert.Same(Content.GetPrefab("Chip"), chip.original);
        Assert.Contains(chip, ILiveContent.all);
    }

    [Fact]
    public void Emit_from_a_clone_clones_its_template()
    {
        using var world = new Match3World();
        var first = Content.Emit<TestChip>("Chip");
        var second = Content.Emit(first);
        Assert.Same(first.original, second.original);
        Assert.True(first.EqualContent(second));
        // EqualContent holds between two clones of one template, but not between a clone and the
        // template itself, whichever side asks.
        Assert.False(first.EqualContent(Content.GetPrefab<TestChip>("Chip")));
        Assert.False(Content.GetPrefab<TestChip>("Chip")!.EqualContent(first));
    }

    [Fact]
    public void Emit_refuses_unknown_names_and_foreign_references()
    {
        using var world = new Match3World();
        var name = Assert.Throws<ArgumentException>(() => Content.Emit("Nothing"));
        Assert.Equal("This is a wrong name. Content manager dosn't contain anything like this.", name.Message);

        // Built directly on a scene object, this chip comes from no registered template, so Emit
        // has nothing to clone for it.
        var stranger = new SceneObject("stranger").AddComponent<TestChip>();
        var reference = Assert.Throws<ArgumentException>(() => Content.Emit(stranger));
        Assert.StartsWith("This is a wrong reference.", reference.Message);

        // The type is checked even though "Chip" is a valid name.
        var type = Assert.Throws<ArgumentException>(() => Content.Emit(typeof(string), "Chip"));
        Assert.Equal("The ref type must be assignable from ILiveContent", type.Message);

        var byType = Content.Emit(typeof(IBlock), null);
        Assert.IsType<TestLayeredBlock>(byType);
    }

    [Fact]
    public void Duplicate_template_names_are_logged_and_the_first_kept()
    {
        // Must be open before the world is built, or an error logged while the templates are
        // registered would be missed.
        using var log = new LogCapture();
        var first = Templates.Make<TestChip>("Twin");
        // The twins carry different component types, so the type of the emitted clone shows which
        // of them was kept.
        var second = Templates.Make<TestLayeredBlock>("Twin");
        using var world = new Match3World([.. Match3World.DefaultTemplates(), first, second]);
        Assert.Same(first, Content.GetPrefab("Twin"));
        Assert.Contains(log.Of(LogType.Error), m => m.Contains("\"Twin\""));
        Assert.IsType<TestChip>(Content.Emit("Twin"));
    }

    [Fact]
    public void Typed_lookups_search_and_kill()
    {
        using var world = new Match3World();
        Assert.Null(Content.GetPrefab("Missing"));
        Assert.Null(Content.GetItem<TestChip>("Missing"));
        Assert.Equal(2, Content.GetPrefabList<IChip>().Count(c => c is TestChip));
        Assert.IsType<TestLayeredBlock>(Content.GetPrefab<IBlock>(b => b is ILayered));

        var red = Content.Emit<TestChip>("Chip");
        red.color = ItemColor.Red;
        var blue = Content.Emit<TestChip>("Chip");
        blue.color = ItemColor.Blue;
        var setup = Content.Emit<TestSetupChip>("SetupChip");
        // A null original counts by type alone: red, blue and setup make 3, since the setup chip
        // is also a TestChip. Naming the "Chip" template below leaves out setup and gives 2.
        Assert.Equal(3, ILiveContent.Count<TestChip>(original: null));
        Assert.Equal([red], ILiveContent.GetAll<TestChip>(c => c.color == ItemColor.Red));
        Assert.Equal(2, ILiveContent.Count<TestChip>(original: Content.GetPrefab<TestChip>("Chip")));
        Assert.True(ILiveContent.Contains<TestSetupChip>());

        red.Kill();
        Assert.DoesNotContain(red, ILiveContent.all);
        ILiveContent.KillEverything();
        Assert.Empty(ILiveContent.all);
        // A second call on an empty registry must do no harm. Removal from ILiveContent.all is
        // checked straight after the kill, but destruction of the object only after a step.
        ILiveContent.KillEverything();
        world.Step();
        Assert.True(setup.IsDestroyed);
    }

    [Fact]
    public void ClearEmpty_drops_items_without_a_template()
    {
        using var world = new Match3World();
        var registry = Content.Instance;
        registry.cItems.Add(new Content.Item { item = null });
        registry.ClearEmpty();
        // Checked first because the next line reads the name of every item and would fail on a
        // null one.
        Assert.All(registry.cItems, i => Assert.NotNull(i.item));
        Assert.Equal(registry.cItems.Count, registry.cItems.Select(i => i.item!.Name).Distinct().Count());
    }
}
