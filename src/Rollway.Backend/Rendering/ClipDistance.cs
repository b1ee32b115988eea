namespace Rollway.Backend.Rendering;

/// <summary>
/// Switches OpenGL's first user clip plane (the scene shader writes its distance) on and off.
/// Raylib has no call for it, so glEnable and glDisable come from the system's OpenGL library;
/// where they cannot be found, <see cref="IsAvailable"/> is false and nothing is clipped.
/// </summary>
internal static unsafe class ClipDistance
{
    private const uint ClipDistance0 = 0x3000;

    private static readonly delegate* unmanaged<uint, void> GlEnable = (delegate* unmanaged<uint, void>)SystemOpenGl.Export("glEnable");
    private static readonly delegate* unmanaged<uint, void> GlDisable = (delegate* unmanaged<uint, void>)SystemOpenGl.Export("glDisable");

    public static bool IsAvailable => GlEnable is not null && GlDisable is not null;

    public static void Enable() => GlEnable(ClipDistance0);

    public static void Disable() => GlDisable(ClipDistance0);
}
