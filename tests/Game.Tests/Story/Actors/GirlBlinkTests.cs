/*
 * Checks the girls' blinking by the game's frame clock and the blink pictures in the content. The
 * first test plays the opening until Mila is fully on the stage, then steps a fixed number of
 * frames, noting when each blink starts and how many frames it lasts, and compares both with the
 * limits in GirlBlink. The second test only reads the character folders and starts no game.
 */
using Fabulor;
using Fabulor.Actors;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.World;
using StoryBridge;

namespace Game.Tests.Story.Actors;

/// <summary>The girls blink in the running game: a short shut band over her eyes every few seconds of the game's clock.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GirlBlinkTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Mila_shuts_her_eyes_briefly_every_few_seconds_with_the_band_of_her_appearance_over_them()
    {
        using var game = GameBoot.Start(_data.Path);
        var player = Engine.GetService<Fabulor.Scripting.ScriptPlayer>()!;
        var characters = Engine.GetService<CharacterManager>()!;
        // The pattern turns down a missing actor, a hidden one and one still fading in. The cap of
        // 3000 frames keeps a stuck story from looping forever.
        for (var i = 0; i < 3000 && (characters.GetActor("mila") as SpriteActor) is not { Visible: true, Opacity: >= 1f }; i++)
        {
            if (player.WaitingForInput)
                player.Continue();
            game.Step();
        }
        var mila = (ICharacterActor)characters.GetActor("mila")!;
        Assert.True(mila.Visible, "Mila never came on the stage.");
        var blink = mila.SceneObject.GetComponentInChildren<GirlBlink>(true)!;
        var eyes = blink.SceneObject.GetComponent<SpriteRenderer>()!;

        // Twelve seconds of the game's clock, the story held where it is.
        var starts = new List<double>();
        var shutFrames = new List<int>();
        var wasShut = false;
        var run = 0;
        // 720 frames; Continue is not called here, so a line waiting for input stays up.
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            game.Step();
            if (blink.Shut)
            {
                // Only the change from open to shut counts as a start, so a blink of several
                // frames adds one entry.
                if (!wasShut)
                    starts.Add(frame * GameBoot.Frame);
                run++;
                Assert.EndsWith($"blink/{mila.Appearance}", eyes.Sprite!.Name);
                // The band must carry the same tint as the body picture under it.
                Assert.Equal(mila.SceneObject.Transform.Find("Visual/Body/Current")!.SceneObject.GetComponent<SpriteRenderer>()!.Color, eyes.Color);
            }
            else if (wasShut)
            {
                // The length is stored when the eyes open again, so a blink cut off by the end of
                // the loop is not measured.
                shutFrames.Add(run);
                run = 0;
            }
            wasShut = blink.Shut;
        }

        Assert.InRange(starts.Count, 2, 5);
        // Gaps run from start to start and so include the time the eyes were shut, which is why
        // ShutSeconds is added to the upper limit. The 0.05 allows for whole frames.
        for (var i = 1; i < starts.Count; i++)
            Assert.InRange(starts[i] - starts[i - 1], GirlBlink.MinWait - 0.05, GirlBlink.MaxWait + GirlBlink.ShutSeconds + 0.05);
        Assert.All(shutFrames, n => Assert.InRange(n * GameBoot.Frame, GirlBlink.ShutSeconds - 0.02, GirlBlink.ShutSeconds + 0.02));
        // Her eyes lie under the band: the upper part of her picture, on its middle line.
        var picture = mila.SceneObject.Transform.Find("Visual/Body/Current")!.SceneObject.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.InRange(eyes.Transform.Position.X, picture.Center.X - 0.1f, picture.Center.X + 0.1f);
        // The band's centre must lie between 80% and 90% of the picture's height: for a picture
        // from 0 to 10, between 8 and 9.
        Assert.InRange(eyes.Transform.Position.Y, picture.Min.Y + picture.Size.Y * 0.8f, picture.Max.Y - picture.Size.Y * 0.1f);
    }

    [Fact]
    public void Every_open_eyed_picture_of_the_girls_has_a_blink_band_of_its_own()
    {
        var root = Path.Combine(Game.Tests.Story.StoryContent.Instance.Assets.RootPath, "images", "characters");
        foreach (var girl in Directory.GetDirectories(root))
        {
            // Only the girl's own folder is searched, so the bands in the blink subfolder are not
            // asked for bands themselves.
            foreach (var picture in Directory.GetFiles(girl, "*.png"))
            {
                var name = Path.GetFileNameWithoutExtension(picture);
                // The avatar and the happy pictures need no band: "apron_happy" is skipped, while
                // "apron" must have one.
                if (name == "avatar" || name == "happy" || name.EndsWith("_happy", StringComparison.Ordinal))
                    continue;
                Assert.True(File.Exists(Path.Combine(girl, GirlBlink.BlinkFolder, name + ".png")), $"{Path.GetFileName(girl)}/{name} has no blink band");
            }
        }
    }
}
