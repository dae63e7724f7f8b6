/*
 * Checks that RemoveComponentsInChildren, called on an instantiated copy, strips one component
 * type from the whole hierarchy and leaves the other type and the template alone. The two private
 * marker components have no behaviour and serve only to be counted.
 */
namespace Platform.Tests.Core;

public sealed class StripComponentsTests
{
    private sealed class Clickable : Component
    {
    }

    private sealed class Look : Component
    {
    }

    [Fact]
    public void A_copied_panel_sheds_every_component_of_the_kind_inactive_ones_included_and_keeps_the_rest()
    {
        using var rig = new HostRig();
        var template = SceneObject.CreateTemplate("Panel");
        template.AddComponent<Clickable>();
        template.AddComponent<Look>();
        var button = template.CreateChild("Button");
        button.AddComponent<Clickable>();
        button.AddComponent<Look>();
        var hidden = button.CreateChild("Hidden");
        hidden.AddComponent<Clickable>();
        // The deepest object is inactive, so a removal that visited only active objects would
        // return 2 instead of 3.
        hidden.SetActive(false);

        var copy = SceneObject.Instantiate(template);
        var removed = copy.RemoveComponentsInChildren<Clickable>();

        Assert.Equal(3, removed);
        Assert.Empty(copy.GetComponentsInChildren<Clickable>(includeInactive: true));
        Assert.Equal(2, copy.GetComponentsInChildren<Look>(includeInactive: true).Length);
        // The template still has its three, so the copy owns its components rather than sharing
        // them.
        Assert.Equal(3, template.GetComponentsInChildren<Clickable>(includeInactive: true).Length);
    }
}
