using System.Runtime.InteropServices;

namespace Dustline.Desktop.Rendering;

/// <summary>Finds an OpenGL entry point that raylib does not offer in the system's GL library.</summary>
internal static unsafe class GlLibrary
{
    private static readonly string[] Names = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>The entry point, or null where no GL library holds it.</summary>
    public static delegate* unmanaged<void> Find(string entry)
    {
        foreach (var name in Names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, entry, out var export))
            {
                return (delegate* unmanaged<void>)export;
            }
        }
        return null;
    }
}
