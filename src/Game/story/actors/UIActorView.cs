/*
 * Turns a request for a character or background into a rendered texture on the window's raw image.
 * A request renews the cancellation token, then UpdateAsync waits its turn and either builds an
 * actor through CreateActorAsync or changes the current one through ApplyAsync. A newly built
 * actor replaces the old one in BecomeActor, which ties its render texture to UpdateImage. The
 * view owns the actor it shows and disposes it on replacement, clearing and destruction. Pending
 * work is cancelled before the actor is cleared, because an unfinished request would otherwise put
 * its own actor back.
 */
using System.Numerics;
using Common;
using DB;
using Fabulor;
using Fabulor.Actors;
using Platform;
using Platform.Async;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;
using UI;

namespace StoryBridge;

/// <summary>
/// Shows a private copy of a story actor in a window's raw image, so windows never move the stage's actors. The copy
/// stands far off the stage and is reused while only its appearance, emotion or look change; requests are served one
/// at a time and a newer one cancels an older one still being made. Every change is applied at once.
/// </summary>
public class UIActorView : Component
{
    /// <summary>
    /// Picks the factory in CreateActorAsync: Character goes to MakeCharacter, any other value to
    /// MakeBackground. It is also half of an actor's identity, so the same id in another group
    /// means a different actor.
    /// </summary>
    public enum EGroup
    {
        Character = 0,
        Background = 1,
    }

    /// <summary>
    /// One complete request. The default value has a null id, which UpdateAsync reads as a request
    /// to show nothing.
    /// </summary>
    [Serializable]
    public struct Settings
    {
        public EGroup group;
        public string? id;
        public string? appearance;
        public string? emotion;
        public CharacterLookDirection lookDirection;
    }

    public const string IdleEmotion = "Animation_idle_loop";
    public const string NameSuffix = " - actor - for ui";

    /// <summary>Where private actors stand: well outside the story camera's view.</summary>
    public static readonly Vector2 NoScreenPos = new(-10000, 0);

    /// <summary>
    /// When true, disabling the component cancels loading and disposes the actor. When false the
    /// actor is kept and OnEnable connects its texture again.
    /// </summary>
    public bool clearOnDisable = true;
    public Settings defaultSettings;

    /// <summary>
    /// One stored delegate, so the instance removed from the event is the one that was added. It
    /// ignores its argument because UpdateImage reads the current texture from the renderer.
    /// </summary>
    private readonly Action<RenderTexture?> _textureChanged;
    private RawImage? _image;
    private IActorWithObject? _actor;
    private Settings _actualSettings;
    private ActorRenderTexture? _spriteRenderer;
    /// <summary>
    /// Held from the start of one update to its end, across awaits. It is a plain flag and not a
    /// lock, so calls and their continuations must run on one thread.
    /// </summary>
    private bool _setActorInProgress;
    private CancellationTokenSource? _loadCt;

    public UIActorView() => _textureChanged = _ => UpdateImage();

    public IActorWithObject? Actor => _actor;

    public Settings ActualSettings => _actualSettings;

    /// <summary>Only whether the image is drawn; the actor stays.</summary>
    public bool Visible
    {
        get => Image.Enabled;
        set => Image.Enabled = value;
    }

    private RawImage Image
    {
        get
        {
            // The image is found or added on first use, so even reading Visible can add one. It
            // starts disabled because there is no texture to draw yet.
            if (_image == null)
            {
                _image = GetComponent<RawImage>() ?? AddComponent<RawImage>();
                _image.RaycastTarget = false;
                _image.Enabled = false;
            }
            return _image;
        }
    }

    /// <summary>Starts showing the actor and returns at once; empty values come from <see cref="defaultSettings"/>.</summary>
    public void SetActor(EGroup group, string? id, string? appearance, string? emotion, CharacterLookDirection lookDirection)
    {
        var token = Renew();
        // Empty text and a Center direction both count as not given. A caller passing Center while
        // the default is another direction therefore gets that default. The group and id are never
        // filled in here.
        var settings = new Settings
        {
            group = group,
            id = id,
            appearance = string.IsNullOrEmpty(appearance) ? defaultSettings.appearance : appearance,
            emotion = string.IsNullOrEmpty(emotion) ? defaultSettings.emotion : emotion,
            lookDirection = lookDirection == CharacterLookDirection.Center ? defaultSettings.lookDirection : lookDirection,
        };
        UpdateAsync(settings, token).Forget();
    }

    public void ApplyDefaultSettings() =>
        SetActor(defaultSettings.group, defaultSettings.id, defaultSettings.appearance, defaultSettings.emotion, defaultSettings.lookDirection);

    public void ApplyFromDbView(OfferViewBackgroundDp? view)
    {
        if (view == null || string.IsNullOrEmpty(view.id) || string.IsNullOrEmpty(view.appearance))
            return;
        SceneObject.SetActive(true);
        SetActor(EGroup.Background, view.id, view.appearance, null, CharacterLookDirection.Center);
    }

    /// <summary>The payload's appearance is a wear id; an unknown wear leaves the view as it is.</summary>
    public void ApplyFromDbView(OfferViewGirlDp? view)
    {
        if (view == null || string.IsNullOrEmpty(view.id) || string.IsNullOrEmpty(view.appearance))
            return;
        var wear = WearsDb.Instance?.GetItem(view.appearance);
        if (wear == null)
            return;
        SceneObject.SetActive(true);
        SetActor(EGroup.Character, view.id, wear.wearName, IdleEmotion, defaultSettings.lookDirection);
    }

    /// <summary>Shows a copy of <paramref name="other"/> and, when asked, lays the view over it.</summary>
    public async Task SetFromOtherActor(IActor? other, bool syncTransform)
    {
        // Renewing comes before the kind is checked, so a null or unsupported source still cancels
        // a pending request but leaves the shown actor in place.
        var token = Renew();
        Settings settings;
        switch (other)
        {
            case ICharacterActor character:
                // The emotion is not copied and defaultSettings is not consulted, so ApplyAsync
                // sets just the appearance and look direction.
                settings = new Settings { group = EGroup.Character, id = character.Id, appearance = character.Appearance, lookDirection = character.LookDirection };
                break;
            case IBackgroundActor background:
                settings = new Settings { group = EGroup.Background, id = background.Id, appearance = background.Appearance };
                break;
            default:
                return;
        }
        await UpdateAsync(settings, token);
        if (_actor == null || !syncTransform || other is not IActorWithObject withObject || Transform is not RectTransform own)
            return;
        var canvas = SceneObject.GetComponentInParent<Canvas>()?.Transform as RectTransform;
        if (canvas != null)
            RectTransformActorProjection.SyncTransform(true, withObject.SceneObject.Transform, _spriteRenderer, canvas, own);
    }

    public void ActorClear()
    {
        CancelPending();
        _actualSettings = default;
        RemoveActor();
    }

    public void ActorSetNull() => ActorClear();

    protected override void OnEnable()
    {
        if (_spriteRenderer == null)
            return;
        // Removing first keeps the handler attached once, since BecomeActor may have added it
        // already.
        _spriteRenderer.OnRenderTextureChanged -= _textureChanged;
        _spriteRenderer.OnRenderTextureChanged += _textureChanged;
        UpdateImage();
    }

    protected override void OnDisable()
    {
        if (clearOnDisable)
        {
            ActorClear();
            return;
        }
        if (_spriteRenderer != null)
            _spriteRenderer.OnRenderTextureChanged -= _textureChanged;
    }

    protected override void OnDestroy() => ActorClear();

    private CancellationToken Renew()
    {
        CancelPending();
        _loadCt = new CancellationTokenSource();
        return _loadCt.Token;
    }

    private void CancelPending()
    {
        // Cancel must precede Dispose, as a disposed source throws when cancelled. Tokens already
        // handed out still report the cancellation.
        _loadCt?.Cancel();
        _loadCt?.Dispose();
        _loadCt = null;
    }

    private async Task UpdateAsync(Settings settings, CancellationToken token)
    {
        // Requests queue by checking the flag once a frame. The wait also ends when the request is
        // superseded, the object is destroyed or the game host is gone.
        while (_setActorInProgress)
        {
            if (token.IsCancellationRequested || SceneObject.IsDestroyed || GameHost.Current == null)
                return;
            try
            {
                await Frames.EndOfFrame(token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
        if (token.IsCancellationRequested || SceneObject.IsDestroyed)
            return;
        // No await lies between the loop's last look at the flag and this line, so two waiting
        // requests cannot both enter.
        _setActorInProgress = true;
        try
        {
            if (string.IsNullOrEmpty(settings.id))
            {
                _actualSettings = default;
                RemoveActor();
            }
            else if (_actor == null || settings.id != _actualSettings.id || settings.group != _actualSettings.group)
            {
                // The old actor stays on show while the new one is being made.
                var made = await CreateActorAsync(settings, token);
                if (made != null)
                {
                    _actualSettings = settings;
                    BecomeActor(made);
                }
                else
                {
                    // Null stands for failure and cancellation alike, and either one removes the
                    // old actor too.
                    _actualSettings = default;
                    RemoveActor();
                }
            }
            else
            {
                // Reached when id and group both match. The settings are applied again without
                // comparing them, and the record below changes only if that completes.
                await ApplyAsync(_actor, settings, new AsyncToken(token));
                _actualSettings = settings;
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Logger.Error($"{SceneObject.Name}: showing actor '{settings.id}' failed: {e.Message}");
        }
        finally
        {
            // Released on every exit, including exceptions; otherwise later requests would wait in
            // the loop above.
            _setActorInProgress = false;
        }
    }

    private static async Task<IActorWithObject?> CreateActorAsync(Settings settings, CancellationToken token)
    {
        if (string.IsNullOrEmpty(settings.id))
            return null;
        IActorWithObject? actor = null;
        try
        {
            actor = settings.group == EGroup.Character ? MakeCharacter(settings.id) : MakeBackground(settings.id);
            if (actor == null)
                return null;
            await actor.InitializeAsync();
            // Initialization takes no token, so cancellation is noticed only after it ends.
            // Throwing leads to the catch below, which disposes the half-made actor.
            token.ThrowIfCancellationRequested();
            // The actor is moved away while still unrevealed, before ChangeVisibilityAsync shows
            // it.
            actor.SceneObject.Transform.Position = new Vector3(NoScreenPos.X, NoScreenPos.Y, 0);
            var asyncToken = new AsyncToken(token);
            await ApplyAsync(actor, settings, asyncToken);
            token.ThrowIfCancellationRequested();
            await actor.ChangeVisibilityAsync(true, 0, Ease.Linear, asyncToken);
            token.ThrowIfCancellationRequested();
            return actor;
        }
        catch (Exception e)
        {
            if (e is not OperationCanceledException)
                Logger.Error($"Making actor '{settings.id}' for a window failed: {e.Message}");
            actor?.Dispose();
            return null;
        }
    }

    private static IActorWithObject? MakeCharacter(string id)
    {
        var manager = Engine.GetService<CharacterManager>();
        var actor = manager?.CreateActor(id, manager.Configuration.GetMetadataOrDefault(id));
        if (actor != null)
            GirlBehaviour.Attach(actor);
        return actor;
    }

    private static IActorWithObject? MakeBackground(string id)
    {
        var manager = Engine.GetService<BackgroundManager>();
        return manager?.CreateActor(id, manager.Configuration.GetMetadataOrDefault(id));
    }

    private static async Task ApplyAsync(IActorWithObject actor, Settings settings, AsyncToken token)
    {
        await actor.ChangeAppearanceAsync(settings.appearance ?? string.Empty, 0, Ease.Linear, token);
        if (actor is not ICharacterActor character)
            return;
        await character.ChangeLookDirectionAsync(settings.lookDirection, 0, Ease.Linear, token);
        // The emotion goes through the same appearance call as the outfit, so it comes last. An
        // empty result from Shown skips it.
        if (!string.IsNullOrEmpty(settings.emotion) && ActorEmotions.Shown(character, settings.emotion, settings.appearance) is { Length: > 0 } emotion)
            await character.ChangeAppearanceAsync(emotion, 0, Ease.Linear, token);
    }

    private void BecomeActor(IActorWithObject actor)
    {
        RemoveActor();
        actor.SceneObject.Name += NameSuffix;
        _actor = actor;
        _spriteRenderer = actor.SceneObject.GetComponent<ActorRenderTexture>() ?? actor.SceneObject.AddComponent<ActorRenderTexture>();
        // Draw runs before the handler is attached, so the UpdateImage call below picks up
        // whatever texture already exists.
        _spriteRenderer.Draw();
        _spriteRenderer.OnRenderTextureChanged += _textureChanged;
        UpdateImage();
    }

    private void RemoveActor()
    {
        if (_spriteRenderer != null)
            _spriteRenderer.OnRenderTextureChanged -= _textureChanged;
        _spriteRenderer = null;
        // The fields are emptied before Dispose, so code reached during disposal finds no current
        // actor.
        var actor = _actor;
        _actor = null;
        actor?.Dispose();
        UpdateImage();
    }

    private void UpdateImage()
    {
        // Without this check the Image getter would look for or add a component on a destroyed
        // object. An image found earlier is still cleared.
        if (SceneObject.IsDestroyed && _image == null)
            return;
        var texture = _spriteRenderer?.RenderTexture;
        Image.Texture = texture;
        Image.Enabled = texture != null;
    }
}
