using System.Runtime.InteropServices;

namespace Tarvola.Platform;

/// <summary>The C library's heap, where a software driver keeps its textures and meshes. The GNU one holds on to what is freed.</summary>
public static partial class NativeHeap
{
    private const string Library = "libc.so.6";
    private const int TrimThresholdOption = -1;
    private const int MappingThresholdOption = -3;
    private const int SpareBytes = 8 << 20;
    private const int LargeBlockBytes = 1 << 20;

    private static readonly bool IsGnu = OperatingSystem.IsLinux() && NativeLibrary.TryLoad(Library, out _);

    /// <summary>Has large blocks go back to the system as soon as they are freed.</summary>
    public static void Configure()
    {
        if (IsGnu)
        {
            _ = SetOption(MappingThresholdOption, LargeBlockBytes);
            _ = SetOption(TrimThresholdOption, SpareBytes);
        }
    }

    /// <summary>Gives the free pages among the small blocks back too.</summary>
    public static void Trim()
    {
        if (IsGnu)
        {
            _ = Trim(0);
        }
    }

    [LibraryImport(Library, EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport(Library, EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint spareBytes);
}
