namespace Dustline.Platform.Animation;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The alpha of the first graphic (image or text) on the object.</summary>
    GraphicAlpha = 0,

    /// <summary>The alpha of the object's canvas group.</summary>
    CanvasGroupAlpha,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>All three axes of the local scale alike.</summary>
    LocalScale,

    /// <summary>The object's active flag: on while the value is above 0.5.</summary>
    Active,

    /// <summary>A setter of the track's own.</summary>
    Custom,
}
