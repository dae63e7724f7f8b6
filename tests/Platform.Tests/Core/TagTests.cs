/*
 * Checks tag lookup over the scene and how tags behave on templates and their copies, each test
 * inside its own HostRig.
 */
namespace Platform.Tests.Core;

public sealed class TagTests
{
    [Theory]
    [InlineData("the first active object in root order", "Moves", "B")]
    [InlineData("a child below a root", "Targets", "C")]
    [InlineData("no object carries it", "Nothing", null)]
    public void An_object_is_found_by_its_tag(string _, string tag, string? expected)
    {
        using var rig = new HostRig();
        // A comes first in root order but is inactive, so the search for "Moves" must pass over it
        // and stop at B, before D.
        var hidden = new SceneObject("A") { Tag = "Moves" };
        hidden.SetActive(false);
        new SceneObject("B") { Tag = "Moves" }.CreateChild("C").Tag = "Targets";
        new SceneObject("D") { Tag = "Moves" };
        Assert.Equal(expected, SceneObject.FindWithTag(tag)?.Name);
    }

    [Fact]
    public void A_copy_carries_its_templates_tag_and_an_empty_tag_is_untagged()
    {
        using var rig = new HostRig();
        var template = SceneObject.CreateTemplate("Counter");
        template.Tag = "Moves";
        Assert.True(SceneObject.Instantiate(template).CompareTag("Moves"));
        // Assigning an empty tag does not store it: the property reads back as UntaggedTag.
        template.Tag = "";
        Assert.Equal(SceneObject.UntaggedTag, template.Tag);
    }
}
