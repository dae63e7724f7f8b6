namespace Platform.Tweens;

/// <summary>
/// A timeline of tweens and callbacks. Added tweens belong to the sequence from then on: they no longer play
/// on their own, their delay shifts their place, and the sequence's loops replay them all. Moving forward,
/// children are shown in order of their start time (later ones win on a shared value) and callbacks run when
/// the timeline reaches them; moving backward (yoyo, rewind) values are shown in reverse order and no
/// callbacks run. A sequence is built before it starts playing; its default ease is linear time.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastAddedAt;
    private float _time;

    internal Sequence()
        : base(0f)
    {
    }

    /// <summary>Places the tween at the current end.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places the tween at the start of the one added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastAddedAt, tween);

    public Sequence Insert(float atTime, Tween tween)
    {
        CheckTime(atTime);
        return Place(atTime, tween);
    }

    /// <summary>Places the tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        CheckChild(tween);
        var shift = tween.Delay + tween.Span;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            _entries[i] = new Entry(e.Start + shift, e.End + shift, e.Tween);
        }
        Adopt(tween);
        _entries.Insert(0, new Entry(tween.Delay, shift, tween));
        SetDuration(Duration + shift);
        _lastAddedAt = 0f;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Sequence interval must be a finite number of seconds, 0 or more.");
        SetDuration(Duration + seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckTime(atTime);
        EnsureEditable();
        var c = new IntervalTween(0f);
        c.UseCallback(CallbackKind.Complete, callback);
        Adopt(c);
        AddSorted(new Entry(atTime, atTime, c));
        return this;
    }

    private protected override void CheckLoopType(LoopType type)
    {
        if (type == LoopType.Incremental)
            throw new ArgumentException("A sequence loops with Restart or Yoyo; Incremental needs a value tween.", nameof(type));
    }

    private protected override void Apply(float eased, int loop, float time, bool fire)
    {
        var target = IsLinear ? time : eased * Duration;
        target = Math.Clamp(target, 0f, Duration);
        if (target >= _time)
            Forward(target, fire);
        else
            Backward(target);
        _time = target;
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < _entries.Count; i++)
            _entries[i].Tween.KillInternal();
    }

    private void Forward(float to, bool fire)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Start > to)
                return;
            var child = e.Tween;
            if (child.IsComplete || !child.IsActive || child.HasDeadTarget)
                continue;
            child.SeekTo(to >= e.End ? child.Span : to - e.Start, fire);
            if (!IsActive)
                return;
        }
    }

    private void Backward(float to)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            var child = e.Tween;
            if (!child.HasStarted || !child.IsActive || child.HasDeadTarget)
                continue;
            if (to > e.End || (to == e.End && e.End > e.Start))
                continue;
            if (to > e.Start)
                child.SeekTo(to - e.Start, false);
            else if (child.Position > 0f || child.IsComplete)
                child.ResetToStart();
        }
    }

    private Sequence Place(float at, Tween tween)
    {
        CheckChild(tween);
        Adopt(tween);
        var start = at + tween.Delay;
        AddSorted(new Entry(start, start + tween.Span, tween));
        _lastAddedAt = at;
        return this;
    }

    private void AddSorted(Entry entry)
    {
        var i = _entries.Count;
        while (i > 0 && _entries[i - 1].Start > entry.Start)
            i--;
        _entries.Insert(i, entry);
        if (entry.End > Duration)
            SetDuration(entry.End);
    }

    private void Adopt(Tween tween)
    {
        tween.System?.Remove(tween);
        tween.System = null;
        tween.Owner = this;
    }

    private void CheckChild(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (ReferenceEquals(tween, this))
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Owner != null)
            throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (!tween.IsActive)
            throw new ArgumentException("The tween was killed; make a new one.", nameof(tween));
        if (tween.HasAdvanced)
            throw new ArgumentException("The tween already started playing on its own; add tweens to a sequence in the frame they are made.", nameof(tween));
        if (float.IsPositiveInfinity(tween.Span))
            throw new ArgumentException("A tween that loops forever cannot be placed in a sequence (loop the sequence instead).", nameof(tween));
    }

    private void EnsureEditable()
    {
        if (HasAdvanced)
            throw new InvalidOperationException("A sequence cannot change once it started playing.");
        if (Owner != null)
            throw new InvalidOperationException("A sequence cannot change once it was placed in another sequence.");
    }

    private static void CheckTime(float atTime)
    {
        if (!(atTime >= 0f) || float.IsInfinity(atTime))
            throw new ArgumentOutOfRangeException(nameof(atTime), atTime, "Sequence time must be a finite number of seconds, 0 or more.");
    }

    private readonly record struct Entry(float Start, float End, Tween Tween);
}
