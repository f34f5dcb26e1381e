namespace Dustline.Game.frontend;

/// <summary>A part of the view in viewport units: 0 to 1 from the left edge and from the top edge.</summary>
public readonly record struct ViewportRect(float Left, float Top, float Right, float Bottom)
{
    public bool Contains(float x, float y) => x >= Left && x <= Right && y >= Top && y <= Bottom;
}
