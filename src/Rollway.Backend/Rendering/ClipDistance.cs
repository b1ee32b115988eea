using System.Runtime.InteropServices;

namespace Rollway.Backend.Rendering;

/// <summary>
/// Switches OpenGL's first user clip plane (the scene shader writes its distance) on and off.
/// Raylib has no call for it, so glEnable and glDisable come from the system's OpenGL library;
/// where they cannot be found, <see cref="IsAvailable"/> is false and nothing is clipped.
/// </summary>
internal static unsafe class ClipDistance
{
    private const uint ClipDistance0 = 0x3000;

    private static readonly delegate* unmanaged<uint, void> GlEnable;
    private static readonly delegate* unmanaged<uint, void> GlDisable;

    static ClipDistance()
    {
        if (NativeLibrary.TryLoad(LibraryName, out var library)
            && NativeLibrary.TryGetExport(library, "glEnable", out var enable)
            && NativeLibrary.TryGetExport(library, "glDisable", out var disable))
        {
            GlEnable = (delegate* unmanaged<uint, void>)enable;
            GlDisable = (delegate* unmanaged<uint, void>)disable;
        }
    }

    public static bool IsAvailable => GlEnable is not null;

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    public static void Enable() => GlEnable(ClipDistance0);

    public static void Disable() => GlDisable(ClipDistance0);
}
