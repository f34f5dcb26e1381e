using System.Numerics;

namespace Dustline.Desktop.Input;

/// <summary>
/// Pointer motion that is not the player's: the window opening, the cursor captured or let go
/// (the system centres or frees the pointer), the window resized or moved (a captured pointer is
/// put back inside it and centred again). Such motion would turn the view with no hand on the
/// mouse, so it is dropped from the frame it happens in until the system's own events about it
/// have all arrived: for a few frames and a short while after the last jump, as those events can
/// come several frames late on a busy display.
/// </summary>
internal sealed class PointerJumps
{
    /// <summary>Frames whose motion is dropped after a jump, the frame of the jump included.</summary>
    public const int FramesDropped = 3;

    /// <summary>Seconds after the last jump during which motion is dropped, however many frames ran.</summary>
    public const double SettleSeconds = 0.5;

    private int _dropFrames = FramesDropped;
    private double _dropUntil = double.NegativeInfinity;
    private bool _expected;
    private WindowPlace? _lastPlace;

    /// <summary>The pointer is about to jump (the cursor is captured or let go).</summary>
    public void Expect() => _expected = true;

    /// <summary>This frame's motion as the player made it: zero while a jump settles.</summary>
    /// <param name="delta">The motion the system reported since the last frame.</param>
    /// <param name="place">Where the window is and how large, this frame.</param>
    /// <param name="resized">The system reported a resize this frame.</param>
    /// <param name="now">The real time, in seconds.</param>
    public Vector2 Filter(Vector2 delta, WindowPlace place, bool resized, double now)
    {
        if (_lastPlace is null)
        {
            // The window opening.
            _dropUntil = now + SettleSeconds;
        }
        if (_expected || resized || (_lastPlace is { } last && last != place))
        {
            _expected = false;
            _dropFrames = FramesDropped;
            _dropUntil = now + SettleSeconds;
        }
        _lastPlace = place;
        if (_dropFrames > 0 || now < _dropUntil)
        {
            _dropFrames = Math.Max(0, _dropFrames - 1);
            return Vector2.Zero;
        }
        return delta;
    }
}
