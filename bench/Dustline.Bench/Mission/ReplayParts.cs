namespace Dustline.Bench.Mission;

/// <summary>The parts of a captured frame that a replay draws.</summary>
[Flags]
internal enum ReplayParts
{
    None = 0,
    Opaque = 1,
    Sky = 2,
    Transparent = 4,
    Ui = 8,
    All = Opaque | Sky | Transparent | Ui,

    /// <summary>The 3D view drawn into a 16 x 9 viewport: what is left is the per-call and per-vertex cost.</summary>
    TinyViewport = 16,
}
