namespace Platform.Conversations;

/// <summary>
/// What shows a running conversation. The controller calls these on the frame loop in the conversation's order;
/// the view reports the player's choice through <see cref="SelectedResponseHandler"/>.
/// </summary>
public interface IDialogueView
{
    event EventHandler<SelectedResponseEventArgs>? SelectedResponseHandler;

    void Open();

    void Close();

    void ShowSubtitle(Subtitle subtitle);

    void HideSubtitle(Subtitle subtitle);

    /// <summary>Offers the answers; <paramref name="timeout"/> seconds to choose, 0 for no limit.</summary>
    void ShowResponses(Subtitle subtitle, IReadOnlyList<Response> responses, float timeout);

    void HideResponses();

    void ShowQTEIndicator(int index);

    void HideQTEIndicator(int index);

    void ShowAlert(string message, float duration);

    void HideAlert();
}
