using Kestrun.GameCore;
using Platform;
using Platform.Logging;
using Platform.UI;

/// <summary>
/// The framework's question dialog: a title, a text and up to as many answers as it has buttons. One question at a
/// time: callers ask, wait frame by frame while <see cref="Wait"/> is true, then read <see cref="GetResult"/>.
/// </summary>
public sealed class Question : SoloBehaviourAssistant<Question>
{
    public const string PanelName = "Question";

    public Label? descritpion;
    public Label? title;
    public Button[] answerButtons = [];

    private bool wainting;
    private int Result;

    public void Ask(string titleText, string question, params string[] answers)
    {
        if (answers == null || answers.Length == 0)
        {
            Logger.Error("Question without answers!");
            return;
        }
        wainting = true;
        if (descritpion)
            descritpion!.Text = question;
        if (title)
            title!.Text = titleText;
        foreach (var button in answerButtons)
        {
            if (button)
                button.SceneObject.SetActive(false);
        }
        for (var i = 0; i < answers.Length && i < answerButtons.Length; i++)
        {
            var button = answerButtons[i];
            if (!button)
                continue;
            button.SceneObject.SetActive(true);
            var label = button.GetComponentInChildren<Label>(true);
            if (label != null)
                label.Text = answers[i];
        }
        UIAssistant.main?.SetPanelVisible(PanelName, true, false);
    }

    public void SetResult(int i)
    {
        Result = i;
        wainting = false;
        UIAssistant.main?.SetPanelVisible(PanelName, false, false);
    }

    public int GetResult() => Result;

    public bool Wait() => wainting;
}
