using Platform.Assets;
using Platform.Logging;

namespace Fabulor.Dialogue;

/// <summary>
/// Holds the conversation database read from the content when the engine starts. An empty address means none; a missing file gives an empty
/// database with a warning; a broken one is logged with the file and place and also gives an empty database, so the
/// rest of the game still starts.
/// </summary>
public sealed class DialogueManager : IEngineService
{
    private readonly DialogueConfiguration _configuration;

    public DialogueManager(DialogueConfiguration configuration) =>
        _configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));

    public DialogueDatabase masterDatabase { get; private set; } = new();

    public Task InitializeServiceAsync()
    {
        var address = _configuration.ConversationsAddress;
        // No address: the game has no conversations, which is not a fault.
        if (string.IsNullOrEmpty(address))
            return Task.CompletedTask;
        var text = AssetDatabase.Current.LoadText(address);
        if (text == null)
        {
            Logger.Warning($"Conversations '{address}' not found: there are no conversations.");
            return Task.CompletedTask;
        }
        try
        {
            masterDatabase = DialogueDatabase.Parse(text, address);
        }
        catch (FormatException e)
        {
            Logger.Error(e.Message);
        }
        return Task.CompletedTask;
    }

    /// <summary>Replaces the database (tests and tools).</summary>
    public void SetDatabase(DialogueDatabase database) => masterDatabase = database ?? throw new ArgumentNullException(nameof(database));

    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }
}
