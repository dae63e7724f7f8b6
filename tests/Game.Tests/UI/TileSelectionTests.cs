/*
 * Tests the selection of rows in a tile view, and the fill of a bar copied from a template. A
 * small view type is filled with named tabs, and its rows record every colouring call, so a test
 * can see both the final state and the calls that led to it. Selections run through the world's
 * Do, and the results are read from the view's index, rows and event.
 */
using Game.Tests.Core;
using Platform;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

/// <summary>The selection of a tile view's rows, and a filled bar copied from its template.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TileSelectionTests : IDisposable
{
    private readonly UIWorld _world = new();

    public void Dispose() => _world.Dispose();

    internal sealed class Tab
    {
        public string Name = string.Empty;
    }

    /// <summary>A row that writes each look it is given.</summary>
    internal sealed class TabRow : CustomListViewItem<Tab>
    {
        /// <summary>
        /// Kept as a history and not as the latest look, so a repeated or needless colouring call
        /// shows up as an extra entry.
        /// </summary>
        public List<string> Looks = new();

        public override void DefaultColoring() => Looks.Add("default");

        public override void SelectColoring() => Looks.Add("selected");
    }

    internal sealed class TabsView : TileView<TabRow, Tab>
    {
    }

    private TabsView NewTabs(params string[] names) => _world.Do(() =>
    {
        var root = new SceneObject("Tabs", ui: true);
        var view = root.AddComponent<TabsView>();
        // The row template has to be set before the first tab is added, since rows are made from
        // it.
        view.itemTemplate = new SceneObject("Row", root.Transform, ui: true).AddComponent<TabRow>();
        foreach (var name in names)
            view.Add(new Tab { Name = name });
        return view;
    });

    [Fact]
    public void Selecting_a_row_gives_the_others_their_default_look_first_and_selecting_it_again_selects_it_again()
    {
        var view = NewTabs("a", "b", "c");
        var selected = new List<int>();
        view.OnSelectedEvent += selected.Add;

        _world.Do(() => view.Select(1));
        _world.Do(() => view.Select(view.Data[1]));
        // Index 7 is outside the three rows and is ignored: no event is raised, no row is coloured
        // and index 1 stays selected.
        _world.Do(() => view.Select(7));

        Assert.Equal([1, 1], selected);
        Assert.Equal(1, view.SelectedIndex);
        Assert.Equal([false, true, false], view.Rows.Select(r => r.IsSelectedInList));
        // Two accepted selections give the other rows two default looks, while the chosen row gets
        // "selected" twice with no default between.
        Assert.Equal(["default", "default"], view.Rows[0].Looks);
        Assert.Equal(["selected", "selected"], view.Rows[1].Looks);
        // A tab that was not added is not found, and the result is -1 as for no selection.
        Assert.Equal(-1, view.IndexOf(new Tab()));
    }

    [Fact]
    public void Clearing_forgets_the_selection_and_a_row_taken_again_starts_unselected()
    {
        var view = NewTabs("a", "b");
        _world.Do(() => view.Select(0));

        // Row 0 was selected before the clearing, so a reused row that kept its flag would show
        // "c" as selected.
        _world.Do(() =>
        {
            view.Clear();
            view.Add(new Tab { Name = "c" });
        });

        Assert.Equal(-1, view.SelectedIndex);
        Assert.False(view.Rows[0].IsSelectedInList);
    }

    /// <summary>
    /// The template's fill must not limit the copy: one made from an empty template, 0, can still
    /// be filled to 1, and one from a full template can be emptied.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 1f)]
    [InlineData(1f, 0f)]
    public void A_filled_bar_copied_from_its_template_takes_any_fill_it_is_given(float templateFill, float fill)
    {
        var drawn = _world.Do(() =>
        {
            var template = new SceneObject("Bar", ui: true);
            template.AddComponent<SlicedFilledImage>().fillAmount = templateFill;
            var copy = SceneObject.Instantiate(template).GetComponent<SlicedFilledImage>()!;
            copy.fillAmount = fill;
            return copy.FillAmount;
        });

        Assert.Equal(fill, drawn);
    }
}
