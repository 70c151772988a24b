namespace PuzzlePocket.Engine.Tweens;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes it arrives and leaves at.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A curve drawn through keys, each span a cubic Hermite piece shaped by the slopes of its two
/// keys. Outside its keys the curve holds the first or last value. An infinite slope makes a step.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys) AddKey(key);
    }

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Flat at both ends: an S from one point to the other.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public IReadOnlyList<Keyframe> Keys => _keys;
    public int Length => _keys.Count;

    /// <summary>Adds a key in time order; a key at the time of an existing one replaces it. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int index = 0;
        while (index < _keys.Count && _keys[index].Time < key.Time) index++;
        if (index < _keys.Count && _keys[index].Time == key.Time) _keys[index] = key;
        else _keys.Insert(index, key);
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        int last = _keys.Count - 1;
        if (time >= _keys[last].Time) return _keys[last].Value;

        int i = 1;
        while (_keys[i].Time < time) i++;
        return Hermite(_keys[i - 1], _keys[i], time);
    }

    /// <summary>The curve as an easing: progress 0..1 is spread over the time from 0 to the last key.</summary>
    internal float EvaluateAsEase(float progress) =>
        _keys.Count == 0 ? progress : Evaluate(progress * _keys[^1].Time);

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
             + (s3 - 2f * s2 + s) * span * a.OutTangent
             + (-2f * s3 + 3f * s2) * b.Value
             + (s3 - s2) * span * b.InTangent;
    }
}
