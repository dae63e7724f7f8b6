using Fabulor.Scripting;
using Fabulor.UI;
using Platform;
using Platform.Logging;
using Platform.UI;

namespace Fabulor.Choices;

/// <summary>
/// Holds the choices offered now and shows them as buttons on a <see cref="ChoiceHandlerPanel"/>: the UI its
/// metadata names, taken from the <see cref="UIManager"/> (which gets the built-in button list registered under that
/// name when it has no UI of that name), or a panel of its own without a UI manager. Choices may be added and
/// removed while they show; the buttons follow. <see cref="WaitForChoiceAsync"/> shows the panel and completes with
/// the choice taken, after which the handler holds none and the panel hides. Main thread only.
/// </summary>
public class UIChoiceHandler : IDisposable
{
    private readonly List<ChoiceState> _choices = new();
    private readonly Action<ChoiceState> _clicked;
    private TaskCompletionSource<ChoiceState>? _waiting;
    private CancellationTokenRegistration _cancel;
    private SceneObject? _ownPanel;

    public UIChoiceHandler(string id, ChoiceHandlerMetadata metadata)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(metadata);
        Id = id;
        Metadata = metadata;
        _clicked = HandleChoice;
    }

    public string Id { get; }

    public ChoiceHandlerMetadata Metadata { get; }

    public ChoiceHandlerPanel? Panel { get; private set; }

    /// <summary>The choices offered now, in the order they show.</summary>
    public IReadOnlyList<ChoiceState> Choices => _choices;

    /// <summary>True while <see cref="WaitForChoiceAsync"/> waits for a choice to be taken.</summary>
    public bool IsWaiting => _waiting != null;

    public bool Visible => Panel != null && Panel.Visible;

    /// <summary>Raised with each choice taken.</summary>
    public event Action<ChoiceState>? OnChoice;

    public virtual Task InitializeAsync()
    {
        Panel = FindPanel();
        if (Panel != null)
            Panel.OnChoiceClicked += _clicked;
        return Task.CompletedTask;
    }

    public virtual void AddChoice(ChoiceState choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        _choices.Add(choice);
        Refresh();
    }

    /// <summary>Removes the choice with that id; false when there is none.</summary>
    public virtual bool RemoveChoice(string id)
    {
        for (var i = 0; i < _choices.Count; i++)
        {
            if (!string.Equals(_choices[i].Id, id, StringComparison.Ordinal))
                continue;
            _choices.RemoveAt(i);
            Refresh();
            return true;
        }
        return false;
    }

    public void ClearChoices()
    {
        _choices.Clear();
        Refresh();
    }

    /// <summary>
    /// Shows the choices and completes with the one taken. A cancelled token hides them and ends the task
    /// cancelled; both clear the choices. Throws when there is nothing to choose from or a wait is running.
    /// </summary>
    public virtual async Task<ChoiceState> WaitForChoiceAsync(AsyncToken token = default)
    {
        if (_choices.Count == 0)
            throw new InvalidOperationException($"Choice handler '{Id}' has no choices to offer.");
        if (_waiting != null)
            throw new InvalidOperationException($"Choice handler '{Id}' is already waiting for a choice.");
        token.ThrowIfCanceled();
        var waiting = new TaskCompletionSource<ChoiceState>(TaskCreationOptions.RunContinuationsAsynchronously);
        _waiting = waiting;
        if (token.CancellationToken.CanBeCanceled)
            _cancel = token.CancellationToken.Register(static s => ((UIChoiceHandler)s!).CancelWait(), this);
        Panel?.ShowChoices(_choices);
        Panel?.Show();
        try
        {
            var choice = await waiting.Task;
            OnChoice?.Invoke(choice);
            return choice;
        }
        finally
        {
            Release();
            _choices.Clear();
            Panel?.Hide();
        }
    }

    /// <summary>Takes <paramref name="choice"/>, one of <see cref="Choices"/>, when a wait is running (the buttons call it).</summary>
    public virtual void HandleChoice(ChoiceState choice)
    {
        if (_waiting == null || !_choices.Contains(choice))
            return;
        _waiting.TrySetResult(choice);
    }

    public virtual void Dispose()
    {
        CancelWait();
        if (Panel != null)
            Panel.OnChoiceClicked -= _clicked;
        if (_ownPanel != null && !_ownPanel.IsDestroyed)
            SceneObject.Destroy(_ownPanel);
        Panel = null;
        _ownPanel = null;
        GC.SuppressFinalize(this);
    }

    private void Refresh()
    {
        if (_waiting != null)
            Panel?.ShowChoices(_choices);
    }

    private void CancelWait()
    {
        var waiting = _waiting;
        Release();
        waiting?.TrySetCanceled();
    }

    private void Release()
    {
        _cancel.Dispose();
        _cancel = default;
        _waiting = null;
    }

    private ChoiceHandlerPanel? FindPanel() =>
        PanelLookup.Find<ChoiceHandlerPanel>(Metadata.UIName, ChoiceHandlerPanel.DefaultUIName, static (theme, name) => ChoiceHandlerPanel.BuildTemplate(theme, name),
            ref _ownPanel, $"Choice handler '{Id}'", "its choices cannot be shown");
}
