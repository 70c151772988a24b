namespace PuzzlePocket.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween. Tweens put into a sequence belong
/// to it (their own delay becomes part of where they sit). A frame that jumps past several things
/// still handles them in time order, each callback once per pass. Build it before its first update.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float[] _boundaries = [];
    private bool _boundariesDirty;
    private float _lastInsertTime;

    /// <summary>A tween placed on the timeline, or a callback (with no tween) at an instant.</summary>
    private readonly record struct Item(float Start, float Length, Tween? Tween, Action? Callback);

    internal Sequence(TweenManager manager) : base(manager, target: null, duration: 0f) { }

    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Plays alongside the tween added last (from the same start).</summary>
    public Sequence Join(Tween tween) => Place(_lastInsertTime, tween);

    public Sequence Insert(float atPosition, Tween tween) => Place(Math.Max(0f, atPosition), tween);

    /// <summary>Puts the tween first, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        ShiftAll(tween.Delay + tween.FullDuration);
        _lastInsertTime = 0f;
        return AddItem(0, tween.Delay, tween);
    }

    public Sequence AppendInterval(float interval)
    {
        if (CanBuild()) Duration += Math.Max(0f, interval);
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (CanBuild()) ShiftAll(Math.Max(0f, interval));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence PrependCallback(Action callback)
    {
        if (CanBuild()) InsertItem(0, new Item(0f, 0f, null, callback));
        return this;
    }

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (!CanBuild()) return this;
        atPosition = Math.Max(0f, atPosition);
        InsertItem(IndexAfter(atPosition), new Item(atPosition, 0f, null, callback));
        Duration = Math.Max(Duration, atPosition);
        return this;
    }

    private Sequence Place(float atPosition, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        float start = atPosition + tween.Delay;
        _lastInsertTime = start;
        return AddItem(IndexAfter(start), start, tween);
    }

    private Sequence AddItem(int index, float start, Tween tween)
    {
        float length = tween.FullDuration;
        tween.JoinSequence(this);
        InsertItem(index, new Item(start, length, tween, null));
        Duration = Math.Max(Duration, start + length);
        return this;
    }

    private void InsertItem(int index, Item item)
    {
        _items.Insert(index, item);
        _boundariesDirty = true;
    }

    /// <summary>Items stay in order of start; among equal starts, in the order they were added.</summary>
    private int IndexAfter(float start)
    {
        int index = _items.Count;
        while (index > 0 && _items[index - 1].Start > start) index--;
        return index;
    }

    private void ShiftAll(float by)
    {
        for (int i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + by };
        _lastInsertTime += by;
        Duration += by;
        _boundariesDirty = true;
    }

    private bool CanBuild()
    {
        if (IsActive && !StartedUp && !IsNested) return true;
        Manager.Host.Log.Warning("Sequence not changed: it has started, died or belongs to another sequence.");
        return false;
    }

    private bool CanAdd(Tween tween)
    {
        if (!CanBuild()) return false;
        if (tween != this && tween.Manager == Manager && tween.CanJoinSequence) return true;
        Manager.Host.Log.Warning("Tween not added to the sequence: it has started, died or belongs to a sequence already.");
        return false;
    }

    // ---- playing ----

    private protected override void StartUp() => RefreshBoundaries();

    private void RefreshBoundaries()
    {
        if (!_boundariesDirty) return;
        var times = new float[_items.Count * 2];
        for (int i = 0; i < _items.Count; i++)
        {
            times[2 * i] = _items[i].Start;
            times[2 * i + 1] = _items[i].Start + _items[i].Length;
        }
        Array.Sort(times);
        int unique = 0;
        foreach (float time in times)
            if (unique == 0 || times[unique - 1] != time) times[unique++] = time;
        _boundaries = times[..unique];
        _boundariesDirty = false;
    }

    /// <summary>
    /// Moves through the pass in steps that end at every start and end on the timeline, so events
    /// come in time order however long the frame.
    /// </summary>
    private protected override bool ApplyCycle(float from, float to, bool includeFrom, bool backward, bool fire)
    {
        RefreshBoundaries();
        return backward ? StepBackwardThrough(from, to, fire) : StepForwardThrough(from, to, includeFrom, fire);
    }

    private bool StepForwardThrough(float from, float to, bool includeFrom, bool fire)
    {
        // What sits at the start point is shown and called there, before anything moves on.
        if (includeFrom && to > from)
        {
            if (!StepForward(from, from, includeX: true, fire)) return false;
            includeFrom = false;
        }
        int next = 0;
        while (next < _boundaries.Length && _boundaries[next] <= from) next++;
        float x = from;
        while (true)
        {
            float y = next < _boundaries.Length && _boundaries[next] < to ? _boundaries[next++] : to;
            if (!StepForward(x, y, includeFrom && x == from, fire)) return false;
            if (y >= to) return true;
            x = y;
        }
    }

    private bool StepBackwardThrough(float from, float to, bool fire)
    {
        int next = _boundaries.Length - 1;
        while (next >= 0 && _boundaries[next] >= from) next--;
        float x = from;
        while (true)
        {
            float y = next >= 0 && _boundaries[next] > to ? _boundaries[next--] : to;
            if (!StepBackward(x, y, fire)) return false;
            if (y <= to) return true;
            x = y;
        }
    }

    /// <summary>From x to y (y ≥ x): callbacks in (x, y], or [x, y] when x itself is reached now.</summary>
    private bool StepForward(float x, float y, bool includeX, bool fire)
    {
        var root = Root;
        int generation = root.Generation;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Start > y) break;
            if (item.Callback is { } callback)
            {
                bool due = item.Start > x || (includeX && item.Start == x);
                if (fire && due && !Invoke(callback, root, generation)) return false;
            }
            else if (!Reach(item, y, fire)) return false;
        }
        return true;
    }

    /// <summary>From x back to y (y ≤ x): callbacks in [y, x).</summary>
    private bool StepBackward(float x, float y, bool fire)
    {
        var root = Root;
        int generation = root.Generation;
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Start > x) continue;
            if (item.Callback is { } callback)
            {
                bool due = item.Start >= y && item.Start < x;
                if (fire && due && !Invoke(callback, root, generation)) return false;
            }
            else if (!Reach(item, y, fire)) return false;
        }
        return true;
    }

    private bool Reach(Item item, float time, bool fire)
    {
        var tween = item.Tween!;
        if (!tween.IsActive) return true;
        if (!tween.StartedUp && tween.TargetIsDestroyed)
        {
            Manager.Silence(tween);
            return Root.IsActive;
        }
        return tween.GotoLocal(time - item.Start, fire);
    }

    // ---- ownership ----

    internal override void Dispose()
    {
        if (!IsActive) return;
        base.Dispose();
        foreach (var item in _items) item.Tween?.Dispose();
    }

    internal override bool HasLiveContent
    {
        get
        {
            if (!IsActive) return false;
            if (HasCallbacks) return true;
            foreach (var item in _items)
                if (item.Callback is not null || (item.Tween?.HasLiveContent ?? false)) return true;
            return false;
        }
    }

    /// <summary>Silences the tweens inside (at any depth) aimed at the target; returns how many.</summary>
    internal int SilenceAimedAt(object target)
    {
        int count = 0;
        foreach (var item in _items)
        {
            if (item.Tween is not { IsActive: true } tween) continue;
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Dispose();
                count++;
            }
            else if (tween is Sequence nested) count += nested.SilenceAimedAt(target);
        }
        return count;
    }
}
