/*
 * Exercises CharacterManager and ActorView against an engine that StoryRig runs frame by frame.
 * Asynchronous calls are begun through the rig, which then steps frames until their tasks end, so
 * no test awaits anything itself. The metadata or pictures a test needs are put in place before
 * the actors that use them are made. A rig belongs to one test and is disposed after it.
 */
using Fabulor.Actors;
using Fabulor.Tests.UI;
using Fabulor.UI;
using Platform;
using Platform.Logging;
using Platform.UI;

namespace Fabulor.Tests.Actors;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// other classes marked "Engine".
/// </summary>
[Collection("Engine")]
public sealed class ActorManagerTests : IDisposable
{
    private readonly StoryRig _rig = new(ownContent: true);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Asking_for_an_actor_twice_while_it_is_made_gives_one_actor_made_from_its_metadata()
    {
        var configuration = new CharactersConfiguration();
        configuration.Metadata.Add(new CharacterMetadata { Id = "Nora", Implementation = typeof(SkeletalCharacter).FullName!, DisplayName = "Nora Vale", NameColor = "#3366CCFF" });
        var characters = new CharacterManager(configuration);
        _rig.StartEngine(characters);

        var first = _rig.Begin(() => characters.GetOrAddActorAsync("Nora"));
        // Both requests are begun before either result is asked for, so the second meets a
        // creation already requested and must join it instead of making another actor.
        var second = _rig.Begin(() => characters.GetOrAddActorAsync("Nora"));
        var made = _rig.ResultOf(first);

        Assert.Same(made, _rig.ResultOf(second));
        Assert.IsType<SkeletalCharacter>(made);
        Assert.Single(characters.Actors);
        Assert.Equal("Nora Vale", characters.GetDisplayName("Nora"));
        // "Lena" has no metadata, so the id itself comes back as the display name.
        Assert.Equal("Lena", characters.GetDisplayName("Lena"));
        // The red byte of #3366CCFF is hex 33, or 51, and 51 / 255 = 0.2; the comparison is to two
        // decimals.
        Assert.Equal(0.2f, characters.GetNameColor("Nora")!.Value.R, 2);
    }

    [Fact]
    public void An_unknown_implementation_type_is_logged_and_no_actor_is_made()
    {
        using var log = new LogCapture();
        var configuration = new CharactersConfiguration();
        configuration.Metadata.Add(new CharacterMetadata { Id = "Ghost", Implementation = "Game.Missing.Actor" });
        var characters = new CharacterManager(configuration);
        _rig.StartEngine(characters);

        var task = _rig.Begin(() => characters.AddActorAsync("Ghost"));

        // The failure surfaces while the task is being stepped, not from the call that began it,
        // so the throw is expected here.
        Assert.Throws<InvalidOperationException>(() => _rig.StepUntil(task));
        Assert.False(characters.ActorExists("Ghost"));
        Assert.Equal(1, log.Count(LogType.Error, "`Game.Missing.Actor` actor implementation type for CharacterManager is not found."));
    }

    [Fact]
    public void A_reset_disposes_every_actor()
    {
        var characters = new CharacterManager(new CharactersConfiguration());
        _rig.StartEngine(characters);
        var actor = _rig.Run(() => characters.AddActorAsync("Mira"));

        characters.ResetService();
        // The actor's destruction is checked after one further frame, not directly after the
        // reset.
        _rig.Steps(1);

        Assert.Empty(characters.Actors);
        Assert.True(actor.SceneObject.IsDestroyed);
    }

    [Fact]
    public void An_actor_view_shows_the_texture_the_actor_is_drawn_into()
    {
        _rig.WriteImage("images/characters/Mira/neutral", 700, 1400);
        var actor = new SpriteCharacter("Mira", new CharacterMetadata());
        _rig.StepUntil(_rig.Begin(actor.InitializeAsync));
        actor.Position = new System.Numerics.Vector3(-10000, 0, 0);
        actor.ChangeVisibilityAsync(true, 0f);
        var window = new SceneObject("Window", ui: true);
        window.AddComponent<Canvas>();
        var view = new SceneObject("View", window.Transform, ui: true).AddComponent<ActorView>();

        view.SetActor(actor);
        _rig.Steps(1);

        var texture = view.Source!.RenderTexture;
        Assert.NotNull(texture);
        Assert.Same(texture, view.Image!.Texture);
        Assert.True(view.Image.Enabled);
        // The picture is 700 by 1400, so a texture that keeps its shape has a width to height
        // ratio of 0.5.
        Assert.Equal(0.5f, texture.Width / (float)texture.Height, 2);
        Assert.Equal(0.5f, view.Source.Pivot.X, 2);
    }
}
