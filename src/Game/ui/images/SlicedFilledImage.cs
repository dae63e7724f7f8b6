using Platform.IO;
using Platform.UI;

namespace UI;

/// <summary>
/// A nine-sliced bar filled to a fraction along one direction; its ends keep their shape while it fills. A fill
/// below a thousandth draws nothing. Setters mark the mesh dirty only when the value changes.
/// </summary>
public class SlicedFilledImage : Image
{
    public enum FillDirection
    {
        Right = 0,
        Left = 1,
        Up = 2,
        Down = 3,
    }

    private const float Empty = 0.001f;

    // Authored, so a copy of a template keeps the fill its image was drawn with: a copy that lost them would take a
    // later fill equal to the default for no change and stay drawn as the template was.
    [SerializeField] private FillDirection m_FillDirection;
    [SerializeField] private float m_FillAmount = 1f;

    public SlicedFilledImage()
    {
        Type = ImageType.SlicedFilled;
        Apply();
    }

    public FillDirection fillDirection
    {
        get => m_FillDirection;
        set
        {
            if (m_FillDirection == value)
                return;
            m_FillDirection = value;
            Apply();
        }
    }

    /// <summary>0 to 1; other values are clamped and a broken value reads as empty.</summary>
    public float fillAmount
    {
        get => m_FillAmount;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped.Equals(m_FillAmount))
                return;
            m_FillAmount = clamped;
            Apply();
        }
    }

    private void Apply()
    {
        Type = ImageType.SlicedFilled;
        FillMethod = m_FillDirection is FillDirection.Up or FillDirection.Down ? FillMethod.Vertical : FillMethod.Horizontal;
        FillOrigin = m_FillDirection is FillDirection.Left or FillDirection.Down ? 1 : 0;
        FillAmount = m_FillAmount < Empty ? 0f : m_FillAmount;
        SetVerticesDirty();
    }
}
