using Kestrun.GameCore;
using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>One text variant of the speech bubble: a label whose width is its preferred width times a factor.</summary>
public sealed class SpeechBubbleSide : Component
{
    public RectTransform? _rectTransform;
    public Label? _label;
    public float _preferredWidth = 650f;

    public void Show(string text, float widthCoefficient)
    {
        if (_label != null)
            _label.Text = text;
        if (_rectTransform != null)
            _rectTransform.SizeDelta = new Vector2(_preferredWidth * widthCoefficient, _rectTransform.SizeDelta.Y);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
