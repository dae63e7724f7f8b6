/*
 * Checks how an index becomes a quick save slot id: it is formatted into the mask, and a mask that
 * cannot be filled from the index alone throws.
 */
namespace Fabulor.Tests.State;

public sealed class StateConfigurationTests
{
    /// <summary>
    /// The last mask does hold {0}, but its {1} has no matching argument, so it must be refused
    /// too.
    /// </summary>
    [Theory]
    [InlineData("GameQuickSave{0}", 1, "GameQuickSave1")]
    [InlineData("Slot-{0}-b", 12, "Slot-12-b")]
    [InlineData("QuickSave", 1, null)]
    [InlineData("Quick{1}{0}", 1, null)]
    public void Quick_save_ids_put_the_index_into_the_mask_and_a_mask_without_its_placeholder_is_refused(string mask, int index, string? expected)
    {
        var configuration = new StateConfiguration { QuickSaveSlotMask = mask };

        if (expected == null)
        {
            var error = Assert.Throws<InvalidOperationException>(() => configuration.IndexToQuickSaveSlotId(index));
            Assert.Contains(mask, error.Message);
        }
        else
        {
            Assert.Equal(expected, configuration.IndexToQuickSaveSlotId(index));
        }
    }
}
