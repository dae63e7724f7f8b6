namespace Platform.Conversations;

/// <summary>
/// Walks a conversation through a dialogue view: shows a state's line, and when told the line's time is up
/// (<see cref="SubtitleEnded"/>) offers the player's answers, goes on to the other speaker's next line, or closes at
/// an end. A choice the view reports moves to the chosen entry. Main thread only; after <see cref="Close"/> it
/// ignores the view.
/// </summary>
public sealed class ConversationController
{
    private readonly ConversationModel _model;
    private readonly IDialogueView _view;
    private readonly EventHandler<SelectedResponseEventArgs> _onSelected;

    public ConversationController(ConversationModel model, IDialogueView view)
    {
        _model = model ?? throw new ArgumentNullException(nameof(model));
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _onSelected = OnSelectedResponse;
    }

    public ConversationModel Model => _model;

    public ConversationState? CurrentState { get; private set; }

    /// <summary>The answer being taken; a view may set it before it reports a choice that needed more (a payment).</summary>
    public Response? CurrentResponse { get; set; }

    public bool IsActive { get; private set; }

    /// <summary>A line was shown; whoever keeps time calls <see cref="SubtitleEnded"/> when it has been read.</summary>
    public event Action<Subtitle>? SubtitleShown;

    public event Action? Closed;

    public void Start()
    {
        if (IsActive)
            return;
        IsActive = true;
        _view.SelectedResponseHandler += _onSelected;
        _view.Open();
        GotoState(_model.FirstState);
    }

    public void GotoState(ConversationState? state)
    {
        if (!IsActive)
            return;
        if (state == null)
        {
            Close();
            return;
        }
        CurrentState = state;
        _view.ShowSubtitle(state.Subtitle);
        SubtitleShown?.Invoke(state.Subtitle);
    }

    public void SubtitleEnded()
    {
        if (!IsActive || CurrentState is not { } state)
            return;
        _view.HideSubtitle(state.Subtitle);
        if (state.HasPcResponses)
            _view.ShowResponses(state.Subtitle, state.PcResponses, 0f);
        else if (state.HasNpcResponse)
            GotoState(_model.GetState(state.NpcResponses[0].DestinationEntry));
        else
            Close();
    }

    public void Close()
    {
        if (!IsActive)
            return;
        IsActive = false;
        _view.SelectedResponseHandler -= _onSelected;
        _view.Close();
        Closed?.Invoke();
    }

    private void OnSelectedResponse(object? sender, SelectedResponseEventArgs args)
    {
        if (!IsActive || args?.Response == null)
            return;
        _view.HideResponses();
        CurrentResponse = args.Response;
        GotoState(_model.GetState(args.Response.DestinationEntry));
    }
}
