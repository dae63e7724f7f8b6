using Fabulor;
using Fabulor.Choices;
using Fabulor.Commands;
using Fabulor.Scripting;

namespace StoryBridge.Commands;

/// <summary>
/// The choices of the default choice handler, as the choice commands see them: the handler the choice-handler manager
/// made for its default id, or the script player's own place for choices when it uses another one (a headless run).
/// </summary>
internal sealed class DefaultChoiceHandler
{
    private readonly UIChoiceHandler? _handler;
    private readonly IChoiceHost? _host;

    private DefaultChoiceHandler(UIChoiceHandler? handler, IChoiceHost? host)
    {
        _handler = handler;
        _host = host;
    }

    public IReadOnlyList<ChoiceState> Choices => _handler?.Choices ?? _host!.Choices;

    public void Remove(string id)
    {
        if (_handler != null)
            _handler.RemoveChoice(id);
        else
            _host!.RemoveChoice(id);
    }

    public void Add(ChoiceState choice)
    {
        if (_handler != null)
            _handler.AddChoice(choice);
        else
            _host!.AddChoice(choice);
    }

    /// <summary>The handler; null (warned with the command's position) when the manager has no handler of its default id.</summary>
    public static DefaultChoiceHandler? Find(Command command, string action)
    {
        var host = command.Player.ChoiceHost;
        if (host is not ChoiceHandlerManager manager)
            return new DefaultChoiceHandler(null, host);
        var id = manager.DefaultHandlerId;
        var handler = manager.GetHandler(id);
        if (handler == null)
        {
            command.LogWarningWithPosition("Failed to " + action + " `" + id + "` choice handler: handler actor with the provided ID doesn't exist.");
            return null;
        }
        return new DefaultChoiceHandler(handler, null);
    }
}
