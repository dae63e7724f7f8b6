using Platform.Async;

namespace Platform.Conversations;

/// <summary>
/// The scene's conversation runtime: holds the database and runs one conversation at a time, giving each line the
/// time <see cref="SubtitleTiming"/> asks for. Found through <see cref="Instance"/> while it lives in the scene;
/// without one there is no database, model or controller and the last conversation id is -1. Main thread only.
/// </summary>
public class DialogueRuntime : Component
{
    private CancellationTokenSource? _lines;

    /// <summary>The runtime of the running scene, or none.</summary>
    public static DialogueRuntime? Instance { get; private set; }

    public ConversationDatabase? masterDatabase;

    public ConversationModel? Model { get; private set; }

    public ConversationController? Controller { get; private set; }

    /// <summary>Id of the conversation started last; -1 before any.</summary>
    public int LastConversationID { get; private set; } = -1;

    public static int LastConversationIDOrNone => Instance?.LastConversationID ?? -1;

    /// <summary>Starts the conversation with that title in the view, closing one that runs; false when there is none.</summary>
    public bool StartConversation(string? title, IDialogueView? view)
    {
        if (view == null || masterDatabase?.GetConversation(title) is not { } conversation)
            return false;
        StopConversation();
        Model = new ConversationModel(masterDatabase, title!);
        Controller = new ConversationController(Model, view);
        LastConversationID = conversation.id;
        var cts = new CancellationTokenSource();
        _lines = cts;
        var controller = Controller;
        controller.SubtitleShown += subtitle => TimeLine(controller, subtitle, cts.Token).Forget();
        controller.Start();
        return true;
    }

    public void StopConversation()
    {
        _lines?.Cancel();
        _lines?.Dispose();
        _lines = null;
        Controller?.Close();
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        StopConversation();
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private static async Task TimeLine(ConversationController controller, Subtitle subtitle, CancellationToken token)
    {
        try
        {
            await Frames.Delay(SubtitleTiming.Duration(subtitle.Text), token: token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!token.IsCancellationRequested && ReferenceEquals(controller.CurrentState?.Subtitle, subtitle))
            controller.SubtitleEnded();
    }
}
