/*
 * Keeps one booster's points between zero and the amount its info asks for, and mirrors them as a
 * fill fraction on the button. A click reaches Execute, which checks the fill and the component's
 * consent, then passes the negated points to the component before having it run the booster.
 */
using Platform.UI;

namespace UI.Boosters;

/// <summary>One booster of the bar: its points, capped at what fills it, and its button.</summary>
public sealed class BoosterController
{
    private readonly BoosterComponent _component;
    private readonly UIBooster _view;
    private readonly BoosterInfo _info;
    private int _points;
    private readonly Action _execute;

    public BoosterController(BoosterComponent component, UIBooster view, BoosterInfo info)
    {
        _component = component ?? throw new ArgumentNullException(nameof(component));
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _info = info ?? throw new ArgumentNullException(nameof(info));
        _execute = Execute;
        _view.OnClickEvent -= _execute;
        _view.OnClickEvent += _execute;
        Refresh();
    }

    public BoosterInfo Info => _info;

    public Image? Icon => _view.progressImage;

    public int Points => _points;

    public void Reset() => SetPoints(0);

    public void SetPoints(int value)
    {
        _points = Math.Clamp(value, 0, Math.Max(0, _info.points));
        Refresh();
    }

    public void AddPoints(int points)
    {
        // The sum is taken as a long so that a large addend cannot wrap: 80 of 100 points plus
        // int.MaxValue clamps to 100.
        var next = (int)Math.Clamp((long)_points + points, 0, Math.Max(0, _info.points));
        if (next == _points)
            return;
        _points = next;
        Refresh();
    }

    /// <summary>A full button runs its booster; the points are spent only when the booster can run.</summary>
    public void Execute()
    {
        if (_points < _info.points || !_component.CanActivate(this))
            return;
        _component.AddPoints(-_points);
        _component.ActivateBoosterLogic(this);
    }

    /// <summary>
    /// 30 of 120 points give 0.25; a required amount of zero gives an empty bar instead of a
    /// division by zero.
    /// </summary>
    private void Refresh() => _view.Progress = _info.points > 0 ? Math.Clamp((float)_points / _info.points, 0f, 1f) : 0f;
}
