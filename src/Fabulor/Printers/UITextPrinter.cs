using Fabulor.UI;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;

namespace Fabulor.Printers;

/// <summary>
/// A printer that draws on a <see cref="TextPrinterPanel"/>: the UI its metadata names, taken from the
/// <see cref="UIManager"/> (which gets the built-in dialogue panel registered under that name when it has no UI of
/// that name), or a panel of its own when the engine runs without a UI manager. <see cref="SetText"/> is the one
/// place every printed text passes through, so a game can change texts (localise them) by overriding it.
/// Main thread only.
/// </summary>
public class UITextPrinter : IDisposable
{
    private readonly Action _continue;
    private SceneObject? _ownPanel;

    public UITextPrinter(string id, TextPrinterMetadata metadata)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(metadata);
        Id = id;
        Metadata = metadata;
        _continue = () => OnContinue?.Invoke();
    }

    public string Id { get; }

    public TextPrinterMetadata Metadata { get; }

    public TextPrinterPanel? Panel { get; private set; }

    /// <summary>The text as set last (after <see cref="SetText"/> changed it).</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>Character id of the speaker of the text; null for the narrator.</summary>
    public string? AuthorId { get; private set; }

    public bool Visible => Panel != null && Panel.Visible;

    public bool Revealing => Panel != null && Panel.Revealing;

    /// <summary>Raised when the reader asks to go on while the whole text shows.</summary>
    public event Action? OnContinue;

    public virtual Task InitializeAsync()
    {
        Panel = FindPanel();
        if (Panel != null)
            Panel.OnContinue += _continue;
        return Task.CompletedTask;
    }

    /// <summary>Shows <paramref name="value"/> (not yet revealed when a reveal follows).</summary>
    public virtual void SetText(string value)
    {
        Text = value ?? string.Empty;
        Panel?.SetText(Text);
    }

    /// <summary>Names the speaker: <paramref name="displayName"/> in <paramref name="nameColor"/>; a null id is the narrator (no name).</summary>
    public virtual void SetAuthor(string? authorId, string? displayName, Color nameColor)
    {
        AuthorId = authorId;
        Panel?.SetAuthor(authorId == null ? null : displayName, nameColor);
    }

    /// <summary>Stands the name on the side of the speaker: the right when she stands right of the middle.</summary>
    public virtual void SetAuthorSide(bool right) => Panel?.SetNameSide(right);

    public virtual Task RevealTextAsync(float charactersPerSecond, AsyncToken token = default) =>
        Panel?.RevealAsync(charactersPerSecond, token.CancellationToken) ?? Task.CompletedTask;

    public void FinishReveal() => Panel?.FinishReveal();

    public virtual Task ChangeVisibilityAsync(bool visible, float? duration = null, AsyncToken token = default) =>
        Panel?.ChangeVisibilityAsync(visible, duration, token) ?? Task.CompletedTask;

    public virtual void Dispose()
    {
        if (Panel != null)
        {
            Panel.OnContinue -= _continue;
            Panel.FinishReveal();
        }
        if (_ownPanel != null && !_ownPanel.IsDestroyed)
            SceneObject.Destroy(_ownPanel);
        Panel = null;
        _ownPanel = null;
        GC.SuppressFinalize(this);
    }

    private TextPrinterPanel? FindPanel() =>
        PanelLookup.Find<TextPrinterPanel>(Metadata.UIName, TextPrinterPanel.DefaultUIName, static (theme, name) => TextPrinterPanel.BuildTemplate(theme, name),
            ref _ownPanel, $"Printer '{Id}'", "the printer shows nothing");
}
