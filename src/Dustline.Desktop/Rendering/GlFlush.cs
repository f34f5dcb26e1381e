namespace Dustline.Desktop.Rendering;

/// <summary>
/// OpenGL's glFlush, looked up once in the system's GL library (raylib does not offer it): hands
/// everything drawn so far to the driver without waiting for it. Where no GL library can be found
/// it does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = GlLibrary.Find("glFlush");

    public static void Call()
    {
        if (Flush != null)
        {
            Flush();
        }
    }
}
