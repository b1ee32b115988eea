using System.Runtime.InteropServices;

namespace Rollway.Backend.Rendering;

/// <summary>
/// Entry points of the system's OpenGL library that Raylib does not pass on; every desktop exports
/// the OpenGL 1.x ones. Zero where the library or the entry point cannot be found.
/// </summary>
internal static class SystemOpenGl
{
    private static readonly nint Library = Load();

    public static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;

    private static nint Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var library) ? library : 0;
    }
}
