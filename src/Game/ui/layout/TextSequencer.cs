/*
 * Steps through the localised lines given to SetSettings: NextText shows the line at the current
 * index and then moves the index on, so after a call CurrentIndex names the line that comes next,
 * not the one on screen.
 */
using DB;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>Shows its localised lines one per call, in order and round again; an empty line hides the panel.</summary>
public class TextSequencer : Component
{
    public SceneObject? textPanel;
    public Label? textLabel;

    private LocalizedInfo[] _speeches = [];
    private int _currentSpeechIndex;
    private int _speechesCount;

    public int CurrentIndex => _currentSpeechIndex;

    protected override void Awake() => textPanel?.SetActive(false);

    public void SetSettings(LocalizedInfo[]? speeches)
    {
        _speeches = speeches ?? [];
        _currentSpeechIndex = 0;
        _speechesCount = _speeches.Length;
    }

    public void NextText()
    {
        if (!Enabled || _speechesCount == 0)
            return;
        ShowText(_speeches[_currentSpeechIndex].Localized());
        ToNextIndex();
    }

    public void ToNextIndex()
    {
        if (_speechesCount == 0)
            return;
        // The remainder wraps the index: with three lines, 2 becomes (2 + 1) % 3 = 0. The zero
        // check above keeps an empty set from dividing by zero.
        _currentSpeechIndex = (_currentSpeechIndex + 1) % _speechesCount;
    }

    public void ShowText(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            textPanel?.SetActive(false);
            return;
        }
        textPanel?.SetActive(true);
        if (textLabel != null)
            textLabel.Text = text;
    }
}
