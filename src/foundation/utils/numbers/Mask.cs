namespace Veltrane.Tessom.Utils;

public static class Mask
{
    public static bool CheckContainsInMask(int mask, int value) => mask == (mask | value);

    public static bool CheckContainsInMask(float mask, int value) => CheckContainsInMask((int)mask, value);

    public static int GetOrMask(int mask, int value) => mask | value;

    /// <summary>False whenever the masks share their top bit; the unsigned form has no such exception.</summary>
    public static bool CheckMasksIntersection(int mask1, int mask2) => (mask1 & mask2) > 0;

    public static bool CheckMasksIntersection(uint mask1, uint mask2) => (mask1 & mask2) != 0;
}
