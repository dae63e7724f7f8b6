/*
 * Boots the game over an altered copy of the content and checks which background picture is shown
 * as the part of the day changes. The constructor edits the copy and points the global
 * AssetDatabase.Current at it, which has to happen before GameBoot.Start. The test then drives the
 * background manager directly, moves the day part on and plays a script that was written into the
 * copy. Dispose puts back the globals that the field initialisers saved.
 */
using Common;
using Fabulor;
using Fabulor.Actors;
using Fabulor.Scripting;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.Assets;
using Platform.IO;
using Platform.Logging;

namespace Game.Tests.Story.Actors;

/// <summary>The booted game over a copy of the content where the cafe has an evening picture and a script names a place not drawn yet.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DayPartBackgroundTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly TempDataFolder _content = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the globals as they were
    /// before the copy replaced them.
    /// </summary>
    private readonly DataFolders _previousFolders = DataFolders.Current;
    private readonly Preferences _previousPreferences = Preferences.Current;
    private readonly AssetDatabase _previousAssets = AssetDatabase.Current;

    public DayPartBackgroundTests()
    {
        var from = ContentRoot.Find();
        // Folders come first because File.Copy does not create a missing parent folder.
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(_content.Path, Path.GetRelativePath(from, directory)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(_content.Path, Path.GetRelativePath(from, file)));
        // The cafe has its evening picture and no night one; the night street has only its default.
        var cafe = Path.Combine(_content.Path, "images", "backgrounds", "Cafe");
        // File.Copy without overwrite throws when the target exists, so an evening picture already
        // in the content is kept.
        if (!File.Exists(Path.Combine(cafe, "evening.png")))
            File.Copy(Path.Combine(cafe, "default.png"), Path.Combine(cafe, "evening.png"));
        File.Delete(Path.Combine(cafe, "night.png"));
        // A place named by the story before its picture is drawn.
        var library = Path.Combine(_content.Path, "images", "backgrounds", "Library");
        if (Directory.Exists(library))
            Directory.Delete(library, recursive: true);
        File.WriteAllText(Path.Combine(_content.Path, "scripts", "library_visit.txt"), "@back Library time:0\n@incDate\n@back Library time:0\n@log \"the visit goes on\"\n");
        AssetDatabase.Current = new AssetDatabase(_content.Path);
    }

    public void Dispose()
    {
        // The engine goes down before the globals are restored and the folders it ran over are
        // deleted.
        Engine.Destroy();
        AssetDatabase.Current = _previousAssets;
        DataFolders.Current = _previousFolders;
        Preferences.Current = _previousPreferences;
        _data.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void A_background_shows_the_picture_of_the_day_part_when_it_has_one_and_a_place_not_drawn_yet_is_warned_about_once()
    {
        using var log = new LogCapture();
        using var game = GameBoot.Start(_data.Path);
        var backgrounds = Engine.GetService<BackgroundManager>()!;
        // Returns the appearance the actor ended up with, not the one asked for: an empty request
        // for the cafe in the evening gives "evening".
        string Show(string id, string appearance = "") => game.Run(async () =>
        {
            await backgrounds.ShowBackgroundAsync(id, appearance, BackgroundTransition.Cut, 0f);
            return backgrounds.GetActor(id)!.Appearance;
        });
        void NextDayPart() => game.Run(() =>
        {
            Helpers.Profile!.Girls.IncActualDayPart();
            return Task.FromResult(0);
        });

        Assert.IsType<StoryBridge.DayPartBackgrounds>(backgrounds);
        // The expectations below rest on a new game starting in the evening.
        Assert.Equal(Services.EPartOfDay.Evening, Helpers.Profile!.Girls.GetActualDateTime().PartOfDay);
        Assert.Equal("evening", Show("Cafe"));
        Assert.Equal("default", Show("NightStreet"));
        NextDayPart();
        // The next day part has no cafe picture, so the default is shown, while an appearance
        // asked for by name wins over the day part.
        Assert.Equal("default", Show("Cafe"));
        Assert.Equal("evening", Show("Cafe", "evening"));

        var player = Engine.GetService<ScriptPlayer>()!;
        game.Run(async () =>
        {
            await player.PreloadAndPlayAsync("library_visit");
            return 0;
        });
        game.StepUntil(() => log.Has(LogType.Log, "the visit goes on"), 120);

        Assert.True(((SpriteBackground)backgrounds.GetActor("Library")!).ShowsStandIn);
        Assert.Equal("Library", backgrounds.CurrentBackgroundId);
        Assert.Single(log.Of(LogType.Warning), w => w.Contains("images/backgrounds/Library", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Of(LogType.Error), e => e.Contains("library_visit", StringComparison.Ordinal));
    }
}
