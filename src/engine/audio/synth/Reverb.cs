namespace Bramblewake.Engine;

/// <summary>A small room: four delay lines that feed each other, each losing its highs on the way round.</summary>
internal static class Reverb
{
    public const float TailSeconds = 0.6f;

    private const float Feedback = 0.66f;
    private const float Brightness = 0.45f;

    /// <summary>Lengths in samples. They share no factor, so their echoes never line up into a ring.</summary>
    private static ReadOnlySpan<int> Lengths => [1031, 1493, 1877, 2311];

    public static void Apply(float[] stereo, float amount)
    {
        float[][] lines = [.. Lengths.ToArray().Select(length => new float[length])];
        var echo = Vector4.Zero;
        var frames = stereo.Length / Mixer.Channels;
        for (var frame = 0; frame < frames; frame++)
        {
            ref var a = ref lines[0][frame % lines[0].Length];
            ref var b = ref lines[1][frame % lines[1].Length];
            ref var c = ref lines[2][frame % lines[2].Length];
            ref var d = ref lines[3][frame % lines[3].Length];
            echo = Vector4.Lerp(echo, new(a, b, c, d), Brightness);

            var (left, right) = (stereo[2 * frame], stereo[2 * frame + 1]);
            var shared = (echo.X + echo.Y + echo.Z + echo.W) / 2f;
            var fed = (echo - new Vector4(shared)) * Feedback + new Vector4(left, right, right, left);
            (a, b, c, d) = (fed.X, fed.Y, fed.Z, fed.W);

            var wet = amount / 2f * Maths.Clamp01((frames - frame) / (TailSeconds * Mixer.SampleRate));
            stereo[2 * frame] += (echo.X - echo.Z) * wet;
            stereo[2 * frame + 1] += (echo.Y - echo.W) * wet;
        }
    }
}
