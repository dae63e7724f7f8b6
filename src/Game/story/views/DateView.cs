using Platform;
using Services;

namespace UI;

/// <summary>A calendar text on an object with a <see cref="DateViewListener"/>: written when the date moves and when shown.</summary>
public abstract class DateView : Component
{
    private DateViewListener? _dateViewListener;

    public abstract void UpdateView(GameDateTime date);

    /// <summary>Writes the text again for the listener's date; nothing without a listener.</summary>
    protected void Refresh()
    {
        if (_dateViewListener != null)
            UpdateView(_dateViewListener.GetActualDateTime());
    }

    protected override void Awake()
    {
        _dateViewListener = SceneObject.GetComponent<DateViewListener>();
        _dateViewListener?.onDateUpdatedEvent.AddListener(UpdateView);
    }

    protected override void OnEnable() => Refresh();
}
