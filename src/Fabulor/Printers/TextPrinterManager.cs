using System.Reflection;
using Fabulor.Actors;
using Fabulor.Scripting;
using Platform;
using Platform.Async;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;

namespace Fabulor.Printers;

/// <summary>
/// The story's printers by id, and the script player's way to print (<see cref="ITextPrinterHost"/>): a line goes to
/// the default printer, which is shown first when hidden, names the speaker (the character's display name and
/// colour), takes the text through <see cref="UITextPrinter.SetText"/> and reveals it at the configured speed times
/// the player's <see cref="RevealSpeed"/> setting. <see cref="OnPrintTextStarted"/> is raised when the reveal starts
/// and <see cref="OnPrintTextFinished"/> when it ends (also when it is cancelled). When the reader asks to go on
/// while a whole line shows, the engine's script player is told to continue. A reset hides the printers, and so
/// does a script's hiding of one: a printer shown again starts empty, so the next scene never opens on the line
/// the last one ended with. While a character on the stage speaks her name stands on her side and the others
/// are dimmed to <see cref="ListenerLight"/>; a narrator's line lights them all. Main thread only.
/// </summary>
public class TextPrinterManager : IStatefulService<SettingsStateMap>, ITextPrinterHost
{
    /// <summary>Seconds a speaker's appearance takes to change when a line names one.</summary>
    public const float AppearanceChangeSeconds = 0.25f;

    /// <summary>How lit a character stands while another one speaks.</summary>
    public const float ListenerLight = 0.72f;

    /// <summary>Seconds the light takes to pass from one speaker to the next.</summary>
    public const float LightChangeSeconds = 0.2f;

    private readonly Dictionary<string, UITextPrinter> _printers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<UITextPrinter>> _adding = new(StringComparer.Ordinal);
    private readonly ImplementationTypes<UITextPrinter, TextPrinterMetadata> _implementationTypes = new(typeof(UITextPrinter));
    private readonly Action _continue;
    private float _revealSpeed = 1f;

    public TextPrinterManager(TextPrintersConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        Configuration = configuration;
        _continue = HandleContinue;
    }

    public TextPrintersConfiguration Configuration { get; }

    public string DefaultPrinterId => Configuration.DefaultPrinterId;

    public IReadOnlyList<Type> PrinterImplementationTypes => _implementationTypes.All;

    public IReadOnlyCollection<UITextPrinter> Printers => _printers.Values;

    /// <summary>The player's factor of the configured characters per second (greater than 0).</summary>
    public float RevealSpeed
    {
        get => _revealSpeed;
        set => _revealSpeed = float.IsNaN(value) || value <= 0f ? 1f : value;
    }

    /// <summary>Characters per second a line is revealed at now; 0 shows lines at once.</summary>
    public float CharactersPerSecond => Math.Max(0f, Configuration.CharactersPerSecond * _revealSpeed);

    public event Action<PrintTextArgs>? OnPrintTextStarted;

    public event Action<PrintTextArgs>? OnPrintTextFinished;

    /// <summary>Lets printers of a game's own type be made; it needs a constructor (string id, <see cref="TextPrinterMetadata"/>).</summary>
    public void AddImplementationType(Type type) => _implementationTypes.Add(type);

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService()
    {
        foreach (var printer in _printers.Values)
        {
            printer.FinishReveal();
            printer.SetAuthor(null, null, Color.White);
            printer.SetText(string.Empty);
            printer.ChangeVisibilityAsync(false, 0f).Forget();
        }
    }

    public virtual void DestroyService()
    {
        foreach (var printer in _printers.Values)
        {
            printer.OnContinue -= _continue;
            printer.Dispose();
        }
        _printers.Clear();
        _adding.Clear();
    }

    public virtual void SaveServiceState(SettingsStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        stateMap.SetState(new TextPrinterSettingsState { RevealSpeed = _revealSpeed });
    }

    public virtual Task LoadServiceStateAsync(SettingsStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        RevealSpeed = stateMap.GetState<TextPrinterSettingsState>()?.RevealSpeed ?? 1f;
        return Task.CompletedTask;
    }

    public UITextPrinter? GetPrinter(string id) => _printers.TryGetValue(id, out var printer) ? printer : null;

    /// <summary>The printer of <paramref name="id"/>, made and initialised first when there is none.</summary>
    public Task<UITextPrinter> GetOrAddPrinterAsync(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (_printers.TryGetValue(id, out var printer))
            return Task.FromResult(printer);
        if (_adding.TryGetValue(id, out var pending))
            return pending;
        var task = Add(id);
        if (!task.IsCompleted)
            _adding[id] = task;
        return task;
    }

    /// <summary>Prints <paramref name="line"/> on the default printer; completes when the line is fully shown.</summary>
    public virtual async Task PrintAsync(PrintedLine line, AsyncToken token)
    {
        ArgumentNullException.ThrowIfNull(line);
        var printer = await GetOrAddPrinterAsync(DefaultPrinterId);
        token.ThrowIfCanceled();
        ChangeSpeakerAppearance(line);
        printer.SetAuthor(line.AuthorId, DisplayName(line.AuthorId), NameColor(line.AuthorId));
        LightSpeaker(line.AuthorId, printer);
        printer.SetText(line.Text);
        if (!printer.Visible)
            await printer.ChangeVisibilityAsync(true, null, token);
        var args = new PrintTextArgs(printer.Id, line.AuthorId, printer.Text);
        OnPrintTextStarted?.Invoke(args);
        try
        {
            await printer.RevealTextAsync(CharactersPerSecond, token);
        }
        finally
        {
            OnPrintTextFinished?.Invoke(args);
        }
    }

    /// <summary>Shows or hides a printer (the default one when <paramref name="printerId"/> is null), making it first when needed.</summary>
    public async Task ChangePrinterVisibilityAsync(string? printerId, bool visible, float? duration = null, AsyncToken token = default)
    {
        var printer = await GetOrAddPrinterAsync(printerId ?? DefaultPrinterId);
        token.ThrowIfCanceled();
        await printer.ChangeVisibilityAsync(visible, duration, token);
        if (!visible && !printer.Visible)
        {
            printer.FinishReveal();
            printer.SetAuthor(null, null, Color.White);
            printer.SetText(string.Empty);
        }
    }

    /// <summary>The reader asked to go on: the engine's script player continues when it waits for input.</summary>
    protected virtual void HandleContinue()
    {
        var player = Engine.GetService<ScriptPlayer>();
        if (player != null && player.WaitingForInput)
            player.Continue();
    }

    private async Task<UITextPrinter> Add(string id)
    {
        var printer = Create(id, Configuration.GetMetadataOrDefault(id))
            ?? throw new InvalidOperationException($"{nameof(TextPrinterManager)}: printer '{id}' could not be made (see the error above).");
        try
        {
            await printer.InitializeAsync();
        }
        catch
        {
            _adding.Remove(id);
            printer.Dispose();
            throw;
        }
        _adding.Remove(id);
        printer.OnContinue += _continue;
        _printers[id] = printer;
        return printer;
    }

    private UITextPrinter? Create(string id, TextPrinterMetadata metadata) =>
        _implementationTypes.Create(metadata.Implementation, id, metadata, nameof(TextPrinterManager), "printer");

    private static void ChangeSpeakerAppearance(PrintedLine line)
    {
        if (line.AuthorId == null || string.IsNullOrEmpty(line.Appearance))
            return;
        var actor = Engine.GetService<CharacterManager>()?.GetActor(line.AuthorId);
        if (actor == null)
            return;
        actor.ChangeAppearanceAsync(line.Appearance, actor.Visible ? AppearanceChangeSeconds : 0f, Ease.InOutSine).Forget();
    }

    private static void LightSpeaker(string? authorId, UITextPrinter printer)
    {
        var characters = Engine.GetService<CharacterManager>();
        var cameras = Engine.GetService<Cameras.CameraManager>();
        if (characters == null)
            return;
        printer.SetAuthorSide(cameras != null && StageFaces.StandsRight(characters, cameras, authorId));
        var speakerShown = authorId != null && characters.GetActor(authorId) is { Visible: true };
        var actors = characters.Actors;
        for (var i = 0; i < actors.Count; i++)
        {
            if (actors[i] is not SpriteActor actor)
                continue;
            var light = !speakerShown || string.Equals(actor.Id, authorId, StringComparison.Ordinal) ? 1f : ListenerLight;
            if (actor.Light != light)
                actor.ChangeLightAsync(light, actor.Visible ? LightChangeSeconds : 0f, Ease.InOutSine).Forget();
        }
    }

    private static string? DisplayName(string? authorId)
    {
        if (authorId == null)
            return null;
        return Engine.GetService<CharacterManager>()?.GetDisplayName(authorId) ?? authorId;
    }

    private static Color NameColor(string? authorId)
    {
        if (authorId != null && Engine.GetService<CharacterManager>()?.GetNameColor(authorId) is { } color)
            return color;
        return GameHost.Current is { } host ? Theme.Of(host).AccentDark : Color.White;
    }
}
