/*
 * Compares floats with a tolerance: values that Maths.Approximately takes as equal pass both
 * ordered tests, even where the strict comparison alone would fail.
 */
namespace Veltrane.Tessom.Utils;

public static class FloatHelper
{
    public static bool IsAlmostEqual(this float sourceValue, float value) => Maths.Approximately(sourceValue, value);

    public static bool IsGreaterOrEqual(this float sourceValue, float value) =>
        sourceValue > value || sourceValue.IsAlmostEqual(value);

    public static bool IsLessOrEqual(this float sourceValue, float value) =>
        sourceValue < value || sourceValue.IsAlmostEqual(value);
}
