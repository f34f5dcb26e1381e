using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Platform.Shooter;

/// <summary>
/// Builds the kit's HUD under a canvas object: the damage flash (full screen, below the rest),
/// the scope overlay, the crosshair and hit marker in the centre, the damage direction mark,
/// the damage arcs at the screen's edge, the ammo count and weapon name at the bottom right, the reload bar under the crosshair and
/// the minimap (200 x 200) in the top right corner. None of it takes touches. The scope overlay
/// goes under <c>scopeLayer</c> when one is given: a host puts it there to draw the scope over
/// its own HUD pieces but under those it wants to stay readable through the scope.
/// </summary>
public static class ShooterHudBuilder
{
    /// <summary>The ammo count's box at the bottom right.</summary>
    public static readonly Vector2 AmmoBoxSize = new(260f, 76f);

    /// <summary>
    /// The dark glass behind the HUD's boxes, dark enough that their text, the quiet captions
    /// included, reads at 4.5:1 or better over any ground or sky, even white.
    /// </summary>
    public static readonly Color BackingColor = new(0f, 0f, 0f, 0.75f);

    /// <summary>Sprite of the scope's lens: solid around a round window (a plain square where the host has no such sprite).</summary>
    public const string ScopeSprite = "scope";

    /// <summary>Sprites of the hit marker's strokes, corner to corner: one rising to the right, one falling.</summary>
    public const string SlashSprite = "stroke-slash";

    public const string BackslashSprite = "stroke-backslash";

    /// <summary>Sprite of the damage flash: clear in the middle, dense at the edges.</summary>
    public const string VignetteSprite = "vignette";

    /// <summary>Sprite of a damage arc: a thin band bowing upward, faded at its ends.</summary>
    public const string ArcSprite = "arc";

    /// <summary>A damage arc's size before it is turned toward its shooter.</summary>
    public static readonly Vector2 ArcSize = new(240f, 44f);

    /// <summary>The crosshair's bars; each sits on a dark rim so it reads on bright sand and dark shade alike.</summary>
    public static readonly Color CrosshairColor = new(1f, 1f, 1f, 1f);

    public static readonly Color OutlineColor = new(0.04f, 0.04f, 0.05f, 0.85f);

    /// <summary>How far the dark rim reaches beyond a bar on every side, in reference pixels.</summary>
    public const float OutlineWidth = 1.5f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static ShooterHud Build(GameObject canvas, FpsPlayerRig rig, float minimapRange = 70f, GameObject? scopeLayer = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(rig);
        var scene = canvas.Scene;
        var root = scene.CreateObject("ShooterHud", canvas);
        root.AddComponent<RectTransform>().Stretch();
        var hud = root.AddComponent<ShooterHud>();
        hud.Holder = rig.Holder;
        hud.Player = rig.Player;
        hud.Controller = rig.Controller;

        var flash = Plain(root, "DamageFlash", new Color(0.85f, 0.05f, 0.02f, 0f));
        flash.RectTransform.Stretch();
        flash.Sprite = VignetteSprite;
        flash.GameObject.SetActive(false);
        hud.DamageFlash = flash;

        hud.ScopeOverlay = BuildScope(scopeLayer ?? root);

        var cross = scene.CreateObject("Crosshair", root);
        cross.AddComponent<RectTransform>().Place(Centre, Vector2.Zero, new Vector2(80f, 80f));
        var up = Bar(cross, "Up", new Vector2(2f, 10f), CrosshairColor);
        var down = Bar(cross, "Down", new Vector2(2f, 10f), CrosshairColor);
        var left = Bar(cross, "Left", new Vector2(10f, 2f), CrosshairColor);
        var right = Bar(cross, "Right", new Vector2(10f, 2f), CrosshairColor);
        Bar(cross, "Dot", new Vector2(2f, 2f), CrosshairColor);
        hud.SetCrosshair(up, down, left, right);
        hud.CrosshairRoot = cross;

        var hit = scene.CreateObject("HitMarker", root);
        hit.AddComponent<RectTransform>().Place(Centre, Vector2.Zero, new Vector2(40f, 40f));
        hud.HitMarkerParts =
        [
            Tick(hit, "UpLeft", -1f, 1f),
            Tick(hit, "UpRight", 1f, 1f),
            Tick(hit, "DownLeft", -1f, -1f),
            Tick(hit, "DownRight", 1f, -1f),
        ];
        hit.SetActive(false);
        hud.HitMarker = hit;

        var direction = Plain(root, "DamageDirection", new Color(1f, 0.15f, 0.1f, 0.85f));
        direction.RectTransform.Place(Centre, new Vector2(0f, ShooterHud.DirectionRadius), new Vector2(18f, 18f));
        direction.Sprite = Minimap.DiamondSprite;
        direction.GameObject.SetActive(false);
        hud.DirectionMark = direction;

        var arcs = new Image[DamageArcs.Count];
        for (var i = 0; i < arcs.Length; i++)
        {
            var arc = Plain(root, "DamageArc", new Color(1f, 0.12f, 0.08f, DamageArcs.Strength));
            arc.RectTransform.Place(Centre, Vector2.Zero, ArcSize);
            arc.Sprite = ArcSprite;
            arc.GameObject.SetActive(false);
            arcs[i] = arc;
        }
        hud.Arcs = new DamageArcs(arcs);
        hud.Canvas = canvas.GetComponent<Canvas>();

        var reload = Plain(root, "ReloadBar", new Color(1f, 0.85f, 0.4f, 0.9f));
        reload.RectTransform.Place(Centre, new Vector2(0f, -48f), new Vector2(90f, 5f));
        reload.RectTransform.Pivot = Centre;
        reload.Type = ImageType.Filled;
        reload.FillMethod = FillMethod.Horizontal;
        reload.GameObject.SetActive(false);
        hud.ReloadBar = reload;

        var ammo = scene.CreateObject("Ammo", root);
        ammo.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-24f, 16f), AmmoBoxSize);
        var backing = ammo.AddComponent<Image>();
        backing.Color = BackingColor;
        backing.RaycastTarget = false;
        // The weapon's name on a line of its own above the count.
        hud.WeaponName = Label(ammo, "WeaponName", new Vector2(0.5f, 1f), new Vector2(0f, -5f), new Vector2(240f, 22f), 17f, TextAlignment.MiddleCenter);
        hud.Rounds = Label(ammo, "Rounds", new Vector2(0f, 0f), new Vector2(10f, 6f), new Vector2(100f, 44f), 36f, TextAlignment.MiddleRight);
        Label(ammo, "Slash", new Vector2(0f, 0f), new Vector2(112f, 6f), new Vector2(24f, 44f), 30f, TextAlignment.MiddleCenter).Value = "/";
        hud.Reserve = Label(ammo, "Reserve", new Vector2(0f, 0f), new Vector2(138f, 6f), new Vector2(100f, 44f), 26f, TextAlignment.MiddleLeft);
        hud.Reserve.Color = new Color(0.85f, 0.85f, 0.85f, 1f);
        hud.WeaponName.Color = new Color(1f, 0.9f, 0.7f, 1f);

        var map = Minimap.Create(root, new Vector2(1f, 1f), new Vector2(-20f, -20f));
        map.Reference = rig.Root.Transform;
        map.Range = minimapRange;
        hud.Minimap = map;
        return hud;
    }

    private static GameObject BuildScope(GameObject root)
    {
        var scope = root.Scene.CreateObject("ScopeOverlay", root);
        scope.AddComponent<RectTransform>().Stretch();
        var black = new Color(0f, 0f, 0f, 1f);
        // A round window in a square in the middle of the screen, black around it, thin cross hairs inside.
        const float side = 720f;
        Edge(scope, "Left", new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), new Vector2(-side / 2f, 0f), black);
        Edge(scope, "Right", new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(-side / 2f, 0f), black);
        // Above and below the lens where the screen is taller than it (windows narrower than 16:9).
        Edge(scope, "Top", new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -side / 2f), black);
        Edge(scope, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0f, -side / 2f), black);
        var lens = Plain(scope, "Lens", black);
        lens.RectTransform.Place(Centre, Vector2.Zero, new Vector2(side, side));
        lens.Sprite = ScopeSprite;
        var lines = new Color(0f, 0f, 0f, 0.9f);
        Plain(scope, "Horizontal", lines).RectTransform.Place(Centre, Vector2.Zero, new Vector2(side, 2f));
        Plain(scope, "Vertical", lines).RectTransform.Place(Centre, Vector2.Zero, new Vector2(2f, side));
        Plain(scope, "Mil", new Color(0.9f, 0.1f, 0.05f, 1f)).RectTransform.Place(Centre, Vector2.Zero, new Vector2(4f, 4f));
        scope.SetActive(false);
        return scope;
    }

    /// <summary>
    /// A black band from a side of the screen to the lens: it spans the anchors' box, pinned at
    /// <paramref name="pivot"/>, less the half lens that <paramref name="shrink"/> takes off.
    /// </summary>
    private static void Edge(GameObject scope, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 shrink, Color color)
    {
        var rect = Plain(scope, name, color).RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = shrink;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>One stroke of the hit marker: a short diagonal pointing at the crosshair from a corner (y up).</summary>
    private static Image Tick(GameObject marker, string name, float x, float y)
    {
        var sprite = x * y > 0f ? SlashSprite : BackslashSprite;
        var rim = Plain(marker, name + "Rim", OutlineColor);
        rim.RectTransform.Place(Centre, new Vector2(x, y) * 10f, new Vector2(13f, 13f));
        rim.Sprite = sprite;
        var image = Plain(rim.GameObject, name, ShooterHud.HitColor);
        image.RectTransform.Place(Centre, Vector2.Zero, new Vector2(9f, 9f));
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A bar on its dark rim: the rim is what moves, the bar sits in its middle.</summary>
    private static RectTransform Bar(GameObject parent, string name, Vector2 size, Color color)
    {
        var rim = Plain(parent, name, OutlineColor);
        rim.RectTransform.Place(Centre, Vector2.Zero, size + new Vector2(OutlineWidth * 2f));
        Plain(rim.GameObject, name + "Bar", color).RectTransform.Place(Centre, Vector2.Zero, size);
        return rim.RectTransform;
    }

    private static Image Plain(GameObject parent, string name, Color color)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        var text = obj.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        return text;
    }
}
