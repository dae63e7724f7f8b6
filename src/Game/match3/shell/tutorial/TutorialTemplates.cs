/*
 * Adds the "Dialogue" template to the board's list and hangs a tutorial on the swap rule for each
 * listed chip that has a template. AddTo finds chips by name through Find, so the chip templates
 * must already be in the list when it runs. The rule's list receives the tutorials in table order,
 * the switch chip last.
 */
using Kestrun.GameCore;
using Platform;

/// <summary>The tutorials' part of the board's registry: the "Dialogue" extension and the swap rule's chip tutorials.</summary>
public static class TutorialTemplates
{
    /// <summary>The bombs matches make, which the swap rule teaches on first sight, with the phrase of each.</summary>
    public static readonly (string Chip, string Phrase)[] ChipTutorials =
    [
        (NodeBomb.HorizontalLineBomb, "tutorial_bomb_line"),
        (NodeBomb.VerticalLineBomb, "tutorial_bomb_line"),
        (BombTemplates.GrayBombName, "tutorial_bomb_simple"),
        (BombTemplates.SimpleBombName, "tutorial_bomb_simple"),
        (BombTemplates.ColoredNodeBombName, "tutorial_bomb_rainbow"),
    ];

    public const string SwitchChipName = "SwitchChip";

    public static void AddTo(List<SceneObject> templates, SceneObject swapRule)
    {
        var dialogue = SceneObject.CreateTemplate(Dialogue.TemplateName);
        dialogue.AddComponent<Dialogue>();
        TutorialClips.AddToDialogue(dialogue);
        templates.Add(dialogue);
        // The dialogue is added before this check, so an object without the swap rule still gets a
        // dialogue but no tutorials.
        var rule = swapRule.GetComponent<MatchThreeSwapRule>();
        if (rule == null)
            return;
        foreach (var (chip, phrase) in ChipTutorials)
        {
            if (Find(templates, chip) is not { } first)
                continue;
            var tutorial = swapRule.AddComponent<BombMatchThreeTutorial>();
            tutorial._firstContent = first;
            tutorial._checkByName = true;
            tutorial._tutorialType = BombMatchThreeTutorial.TutorialType.Hand;
            tutorial._tutorialLocalizationKey = phrase;
            // Built from the chip and not from the phrase: the two line bombs share
            // "tutorial_bomb_line" yet each has its own key.
            tutorial._tutorialPrefKey = "tutorial_" + chip;
            rule._tutorials.Add(tutorial);
        }
        if (Find(templates, SwitchChipName) is { } switchChip)
        {
            var tutorial = swapRule.AddComponent<SwitchChipMatchThreeTutorial>();
            tutorial._firstContent = switchChip;
            tutorial._tutorialType = BombMatchThreeTutorial.TutorialType.Arrow;
            tutorial._tutorialLocalizationKey = "tutorial_switch_chip";
            tutorial._tutorialPrefKey = "tutorial_" + SwitchChipName;
            rule._tutorials.Add(tutorial);
        }
    }

    private static IChip? Find(List<SceneObject> templates, string name)
    {
        foreach (var template in templates)
        {
            // A template with the right name but no IChip is passed over and the search goes on.
            if (template.Name == name && template.GetComponent<IChip>() is { } chip)
                return chip;
        }
        return null;
    }
}
