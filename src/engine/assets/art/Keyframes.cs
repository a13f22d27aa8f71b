/*
 * Turns the words of one key attribute into parallel arrays of times and values, which the
 * constructor checks and nothing changes later. At finds the span that holds a time, then steps,
 * goes straight or curves across it. The curve takes its slope at each key from Tangent, which
 * weighs the spans on both sides.
 */
namespace Bramblewake.Engine;

/// <summary>Values over the time 0 to 1, written "0 10 0" (evenly spaced) or "0:0 .2:10 1:0".</summary>
internal sealed class Keyframes
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly string _ease;

    public Keyframes(string[] words, string ease)
    {
        if (words.Length == 0)
            throw new FormatException("A key needs at least one value.");
        _ease = ease is "smooth" or "linear" or "step"
            ? ease
            : throw new FormatException($"There is no ease '{ease}'.");
        _times = new float[words.Length];
        _values = new float[words.Length];

        // Steps hold each value for an equal share of the time, the last one too.
        float spans = ease == "step" ? words.Length : Math.Max(1, words.Length - 1);
        for (var i = 0; i < words.Length; i++)
        {
            var numbers = Array.ConvertAll(words[i].Split(':', 2), SvgAttributes.ParseNumber);
            // Untimed words go by their index: "0 10 0" gets the times 0, .5 and 1, but four step
            // words get 0, .25, .5 and .75.
            _times[i] = numbers.Length == 2 ? numbers[0] : i / spans;
            _values[i] = numbers[^1];
            if (i > 0 && _times[i] <= _times[i - 1])
                throw new FormatException($"The times of \"{string.Join(' ', words)}\" must rise.");
        }
    }

    public float At(float time)
    {
        var i = Array.FindLastIndex(_times, start => start <= time);
        // Times before the first key hold its value, and those from the last key on hold the last.
        if (i < 0 || i == _times.Length - 1 || _ease == "step")
            return _values[Math.Max(i, 0)];

        var span = _times[i + 1] - _times[i];
        var t = (time - _times[i]) / span;
        var straight = float.Lerp(_values[i], _values[i + 1], t);
        if (_ease == "linear")
            return straight;
        var slope = Slope(i);
        // A cubic through both keys, written as its departure from the straight line, so it is
        // zero at t = 0 and t = 1.
        return straight + span * t * (1 - t) * ((1 - t) * (Tangent(i) - slope) - t * (Tangent(i + 1) - slope));
    }

    private float Slope(int span) => (_values[span + 1] - _values[span]) / (_times[span + 1] - _times[span]);

    /// <summary>Flat at a turning point and gentle elsewhere, so that the curve never overshoots a key.</summary>
    private float Tangent(int key)
    {
        var last = _values.Length - 1;
        // Equal end values are taken for a loop, so the end keys look across the seam for their
        // other slope.
        var isCycle = _values[0] == _values[last];
        var before = Slope(
            key > 0 ? key - 1
            : isCycle ? last - 1
            : 0
        );
        var after = Slope(
            key < last ? key
            : isCycle ? 0
            : last - 1
        );
        return before * after <= 0 ? 0 : 2 * before * after / (before + after);
    }
}
