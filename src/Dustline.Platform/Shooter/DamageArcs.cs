using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Platform.Shooter;

/// <summary>
/// Arcs at the edge of the screen toward whoever hurt the player, one per shooter (a fixed
/// handful, made once): a hit from near where an arc already points refreshes that arc, a new
/// shooter takes a free one or the faintest. Each fades out over <see cref="Seconds"/> and turns
/// with the view, so it keeps pointing at the shooter while the player turns.
/// </summary>
public sealed class DamageArcs
{
    public const int Count = 4;

    public const float Seconds = 1f;

    /// <summary>Opacity of a fresh arc.</summary>
    public const float Strength = 0.9f;

    /// <summary>How far in from the screen's edges an arc's middle sits, in canvas units.</summary>
    public const float EdgeInset = 64f;

    /// <summary>Hits from within this distance of an arc's shooter count as the same shooter.</summary>
    private const float SameShooter = 2.5f;

    private readonly Image[] _images;
    private readonly Vector3[] _from = new Vector3[Count];
    private readonly float[] _life = new float[Count];

    public DamageArcs(Image[] images)
    {
        ArgumentNullException.ThrowIfNull(images);
        if (images.Length != Count)
        {
            throw new ArgumentException($"damage arcs need {Count} images, got {images.Length}", nameof(images));
        }
        _images = images;
    }

    /// <summary>The arcs' images, shown or not.</summary>
    public IReadOnlyList<Image> Images => _images;

    /// <summary>How many arcs show now.</summary>
    public int Showing
    {
        get
        {
            var count = 0;
            foreach (var life in _life)
            {
                count += life > 0f ? 1 : 0;
            }
            return count;
        }
    }

    public void Hit(Vector3 from)
    {
        var slot = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_life[i] > 0f && Vector3.DistanceSquared(_from[i], from) < SameShooter * SameShooter)
            {
                slot = i;
                break;
            }
            if (_life[i] < _life[slot])
            {
                slot = i;
            }
        }
        _from[slot] = from;
        _life[slot] = 1f;
    }

    public void Fade(float seconds)
    {
        for (var i = 0; i < Count; i++)
        {
            _life[i] = MathF.Max(_life[i] - (seconds / Seconds), 0f);
        }
    }

    public void Clear() => Array.Clear(_life);

    /// <summary>
    /// Places each live arc on an oval just inside the screen's edges (<paramref name="screen"/>
    /// in canvas units), centred on the direction of its shooter from <paramref name="viewer"/>
    /// (straight ahead is the top edge, behind the bottom one) and turned to face outward.
    /// </summary>
    public void Show(Transform viewer, Vector2 screen)
    {
        var radii = new Vector2(MathF.Max((screen.X * 0.5f) - EdgeInset, 0f), MathF.Max((screen.Y * 0.5f) - EdgeInset, 0f));
        for (var i = 0; i < Count; i++)
        {
            var image = _images[i];
            var live = _life[i] > 0f;
            if (image.GameObject.ActiveSelf != live)
            {
                image.GameObject.SetActive(live);
            }
            if (!live)
            {
                continue;
            }
            var heading = Heading(viewer, _from[i]);
            image.RectTransform.AnchoredPosition = new Vector2(MathF.Sin(heading) * radii.X, MathF.Cos(heading) * radii.Y);
            image.Rotation = heading * Rotations.Rad2Deg;
            image.Alpha = Strength * _life[i];
        }
    }

    /// <summary>Direction of <paramref name="from"/> seen from <paramref name="viewer"/>, in radians clockwise from straight ahead.</summary>
    public static float Heading(Transform viewer, Vector3 from)
    {
        ArgumentNullException.ThrowIfNull(viewer);
        var offset = from - viewer.Position;
        return MathF.Atan2(offset.X, offset.Z) - (viewer.EulerAngles.Y * Rotations.Deg2Rad);
    }
}
