/*
 * Follows one printed line of Mila's through the running game and checks her mouth from its first
 * frames to the rest after it. Printer events keep two locals up to date, which say whether a line
 * is printing and whose it is. The test steps the story until a line of hers starts, samples the
 * lips' animation every frame until the finish event, and then checks the states, speeds and mouth
 * opening it gathered.
 */
using Fabulor;
using Fabulor.Actors;
using Fabulor.Printers;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.Animation;
using Platform.World;
using StoryBridge;

namespace Game.Tests.Story.Actors;

/// <summary>The girls' lips in the running game: they talk while her line prints, pause between bursts and rest after.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GirlLipsTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Mila_talks_in_bursts_with_random_pauses_while_her_line_prints_and_rests_once_it_is_out()
    {
        using var game = GameBoot.Start(_data.Path);
        var player = Engine.GetService<Fabulor.Scripting.ScriptPlayer>()!;
        var printers = Engine.GetService<TextPrinterManager>()!;
        var printing = false;
        string? author = null;
        // Subscribed before the story is stepped, so no line starts unseen. The finish handler
        // clears only the flag, so the author is meaningful only while printing is true.
        printers.OnPrintTextStarted += a => (printing, author) = (true, a.AuthorId);
        printers.OnPrintTextFinished += _ => printing = false;

        // On through the opening until a line of hers starts printing.
        for (var i = 0; i < 3000 && !(printing && author == "mila"); i++)
        {
            if (player.WaitingForInput)
                player.Continue();
            game.Step();
        }
        Assert.True(printing && author == "mila", "Mila never spoke.");
        var mila = (ICharacterActor)Engine.GetService<CharacterManager>()!.GetActor("mila")!;
        var lips = mila.SceneObject.GetComponentInChildren<GirlLips>(true)!;
        var speak = lips.Lips!._SpeakLipsGroup!;
        var machine = speak.GetComponent<StateMachineAnimation>()!;
        var mouth = speak.GetComponentInChildren<SpriteRenderer>(true)!;

        var states = new HashSet<string>();
        var pauseSpeeds = new HashSet<float>();
        var opened = 0f;
        // Gives the lips one frame to react to the start of the line before sampling begins.
        game.Step();
        // The finish event, raised while the game steps, ends this loop.
        while (printing)
        {
            Assert.True(speak.ActiveInHierarchy);
            Assert.True(mouth.Enabled);
            states.Add(machine.CurrentStateName!);
            if (machine.CurrentStateName == GirlLips.PauseState)
                pauseSpeeds.Add(machine.Speed);
            opened = MathF.Max(opened, mouth.Transform.LocalScale.Y);
            game.Step();
        }
        // One more frame lets the lips go to rest before that is checked.
        game.Step();

        // A HashSet promises no order, so the names are sorted and then reversed to match the
        // expected pair. Both states must have occurred, and no third.
        Assert.Equal([GirlLips.TalkState, GirlLips.PauseState], states.Order().Reverse());
        Assert.All(pauseSpeeds, s => Assert.InRange(s, PauseAnimation.MinSpeed, PauseAnimation.MaxSpeed));
        // The largest vertical scale over the whole line is used, as the mouth may be nearly
        // closed in any single frame.
        Assert.True(opened > 0.6f, $"the mouth opened only to {opened}");
        Assert.False(speak.ActiveSelf);
        Assert.True(lips.Lips._lipsGroup!.ActiveSelf);
        // It lies on her mouth: the upper part of her picture, on its middle line.
        var picture = mila.SceneObject.Transform.Find("Visual/Body/Current")!.SceneObject.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.InRange(mouth.Transform.Position.X, picture.Center.X - 0.1f, picture.Center.X + 0.1f);
        // The mouth's centre must lie between 75% and 85% of the picture's height.
        Assert.InRange(mouth.Transform.Position.Y, picture.Min.Y + picture.Size.Y * 0.75f, picture.Max.Y - picture.Size.Y * 0.15f);
    }
}
