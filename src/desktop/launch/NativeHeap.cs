using System.Runtime.InteropServices;

namespace Bramblewake.Desktop;

/// <summary>The C library's heap, which the GL driver, the rasteriser of the art and the painter of the sheets share.</summary>
public static partial class NativeHeap
{
    /// <summary>The C library's option for the most heaps that its threads spread over.</summary>
    private const int ArenaMaxOption = -8;

    /// <summary>
    /// The C library gives a thread a heap of its own, up to eight for each processor, and seldom hands back what is freed
    /// in one: the pictures that a battle paints and uploads on many threads leave the process some tens of megabytes
    /// larger in one battle than in the next. Two heaps are enough for threads that mostly paint.
    /// </summary>
    private const int Arenas = 2;

    /// <summary>
    /// Keeps the threads that start from now on to a few heaps. Null when done, or where there is no such C library, the
    /// reason why not.
    /// </summary>
    public static string? LimitArenas()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            return SetOption(ArenaMaxOption, Arenas) == 0 ? "The C library refused to limit its heaps." : null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"The C library's heaps stay as they are: {error.Message}";
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
