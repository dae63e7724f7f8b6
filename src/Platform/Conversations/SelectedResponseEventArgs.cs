namespace Platform.Conversations;

/// <summary>The answer a dialogue view reports as chosen.</summary>
public sealed class SelectedResponseEventArgs(Response response) : EventArgs
{
    public Response Response { get; } = response;
}
