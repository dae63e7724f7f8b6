/*
 * Shows a label and one of two marks chosen by a single flag; both marks stay hidden from Awake
 * until SetDone picks one, and Hide turns the label and the marks off.
 */
using System.Globalization;
using Platform;
using Platform.UI;

namespace Services.Activities;

/// <summary>A point marker of the pass window: the points (or the column's number) over a done or not-done mark.</summary>
public class UIPassProgressBarItem : Component
{
    public SceneObject? progressMarkerNotDone;
    public SceneObject? progressMarkerDone;
    public Label? stepText;

    protected override void Awake()
    {
        base.Awake();
        progressMarkerNotDone?.SetActive(false);
        progressMarkerDone?.SetActive(false);
    }

    public void Initialize(long points)
    {
        if (stepText != null)
        {
            // Hide switches the label's object off, so a marker that is used again needs it
            // switched on here.
            stepText.SceneObject.SetActive(true);
            stepText.Text = points.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetDone(bool done)
    {
        progressMarkerDone?.SetActive(done);
        progressMarkerNotDone?.SetActive(!done);
    }

    public void Hide()
    {
        progressMarkerDone?.SetActive(false);
        progressMarkerNotDone?.SetActive(false);
        stepText?.SceneObject.SetActive(false);
    }
}
