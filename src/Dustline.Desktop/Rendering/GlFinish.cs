namespace Dustline.Desktop.Rendering;

/// <summary>
/// OpenGL's glFinish, looked up once in the system's GL library (raylib does not offer it): waits
/// until everything handed to the driver has been drawn. Where no GL library can be found it does
/// nothing.
/// </summary>
internal static unsafe class GlFinish
{
    private static readonly delegate* unmanaged<void> Finish = GlLibrary.Find("glFinish");

    public static void Call()
    {
        if (Finish != null)
        {
            Finish();
        }
    }
}
