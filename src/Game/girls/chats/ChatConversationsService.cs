using Fabulor;
using Fabulor.Dialogue;
using Platform;
using Platform.Assets;
using Platform.Conversations;
using Platform.Logging;

namespace Services;

/// <summary>
/// The one conversation database of the game: the chats read from "dialogue/Chats" when the engine starts, and the
/// scene's conversation runtime that walks them (kept across scene loads). It takes the place of the story engine's
/// own conversation manager, so chats and their saved progress live in a single database. A missing file gives no
/// conversations with a warning; a broken one is logged with the file and place and gives none either.
/// </summary>
[InitializeAtRuntime(0, typeof(DialogueManager))]
public sealed class ChatConversationsService : IEngineService
{
    public const string Address = "dialogue/Chats";

    public const string RuntimeObjectName = "Conversations";

    private SceneObject? _runtimeGo;

    public ConversationDatabase Database { get; private set; } = new();

    public DialogueRuntime? Runtime { get; private set; }

    public Task InitializeServiceAsync()
    {
        Database = Read(AssetDatabase.Current.LoadText(Address), Address);
        if (GameHost.Current != null)
        {
            _runtimeGo = new SceneObject(RuntimeObjectName);
            SceneObject.DontDestroyOnLoad(_runtimeGo);
            Runtime = _runtimeGo.AddComponent<DialogueRuntime>();
            Runtime.masterDatabase = Database;
        }
        return Task.CompletedTask;
    }

    /// <summary>Replaces the database (tests and tools); the runtime walks the new one.</summary>
    public void SetDatabase(ConversationDatabase database)
    {
        Database = database ?? throw new ArgumentNullException(nameof(database));
        if (Runtime != null)
            Runtime.masterDatabase = database;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
        Runtime?.StopConversation();
        if (_runtimeGo != null && !_runtimeGo.IsDestroyed)
            SceneObject.Destroy(_runtimeGo);
        _runtimeGo = null;
        Runtime = null;
    }

    /// <summary>The database in <paramref name="json"/>; none (logged) when the text is missing or broken.</summary>
    public static ConversationDatabase Read(string? json, string fileName)
    {
        if (json == null)
        {
            Logger.Warning($"Conversations '{fileName}' not found: there are no chats.");
            return new ConversationDatabase();
        }
        try
        {
            return ConversationDatabase.Parse(json, fileName);
        }
        catch (FormatException e)
        {
            Logger.Error(e.Message);
            return new ConversationDatabase();
        }
    }
}
