using System.Runtime.InteropServices;

namespace Dustline.Desktop.Window;

/// <summary>
/// OpenGL's glFinish, looked up once in the system's GL library (raylib does not offer it): waits
/// until everything handed to the driver has been drawn. Where no GL library can be found it does
/// nothing.
/// </summary>
internal static unsafe class GlFinish
{
    private static readonly delegate* unmanaged<void> Finish = Find();

    public static void Call()
    {
        if (Finish != null)
        {
            Finish();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var export))
            {
                return (delegate* unmanaged<void>)export;
            }
        }
        return null;
    }
}
