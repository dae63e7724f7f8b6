/*
 * Follows the "new" marks of gallery pictures while the fair's gallery window is opened and
 * closed. A first boot creates the quick save and a second one continues from it into the hub,
 * where the fair can be chosen. Marks are added by hand for three girls, and just Mila's may be
 * gone once the window has closed.
 */
using Common;
using Fabulor;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using UI;
using UI.ProfileMenu.Gallery;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.Activities;

/// <summary>The fair's gallery of Mila in the real game booted headless: what its closing does to the new marks of the pictures.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ActivityGalleryBootTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private string QuickSlot => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    [Fact]
    public void Closing_the_fair_gallery_clears_the_new_marks_of_her_pictures_and_leaves_the_other_girls_marks()
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(QuickSlot), 10);
        using var game = GameBoot.Start(_data.Path);
        var marks = Helpers.Profile!.ChangeCounters.GetGallery()!;
        game.Run(() =>
        {
            // Two marks belong to the girl whose gallery is opened and two to others, so clearing
            // too little and clearing too much both show.
            marks.Add("mila_photo_01");
            marks.Add("mila_photo_02");
            marks.Add("sofia_photo_01");
            marks.Add("nora_photo_02");
            return Task.FromResult(0);
        });

        Choose(game, "The spring fair");
        WaitForChoices(game);
        Choose(game, "Mila's photos from the fair");
        var window = (UIActivityGirlGalleryWindow)Engine.GetService<UIManager>()!.GetUI(UIActivityGirlGalleryWindow.WindowName)!;
        game.StepUntil(() => window.IsShow, 60);
        // The mark is still there with the window open, which ties the clearing to the closing.
        Assert.True(marks.Contains("mila_photo_01"));

        game.Run(() =>
        {
            window.closeButton!.onDoAction.Invoke();
            return Task.FromResult(0);
        });
        game.StepUntil(() => !window.IsShow, 60);
        // Sorted before comparing, so the check does not depend on the order in which the marks
        // are returned.
        Assert.Equal(["nora_photo_02", "sofia_photo_01"], marks.GetAll().Order(StringComparer.Ordinal));
        // The hub comes back behind it.
        WaitForChoices(game);
    }
}
