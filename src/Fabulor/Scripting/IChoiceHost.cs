namespace Fabulor.Scripting;

/// <summary>
/// Where offered choices gather and are picked. Choice commands add to <see cref="Choices"/>; when the set is complete
/// the player calls <see cref="WaitForChoiceAsync"/>, which presents the pending choices and completes with the picked
/// one, after which the host holds none. Commands may reorder or remove pending choices before that (by id). The token
/// is cancelled when the script stops; the task then ends cancelled. Called on the main thread.
/// </summary>
public interface IChoiceHost
{
    /// <summary>The pending choices in the order they will be presented.</summary>
    IReadOnlyList<ChoiceState> Choices { get; }

    void AddChoice(ChoiceState choice);

    /// <summary>Removes the pending choice with that id; false when there is none.</summary>
    bool RemoveChoice(string id);

    void ClearChoices();

    Task<ChoiceState> WaitForChoiceAsync(AsyncToken token);
}
