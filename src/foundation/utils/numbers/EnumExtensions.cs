/*
 * A null on either side gives false, while enums of two different types make HasFlag throw.
 */
namespace Veltrane.Tessom.Utils;

public static class EnumExtensions
{
    public static bool HasFlags(this Enum? value, Enum? flags) =>
        value is not null && flags is not null && value.HasFlag(flags);
}
