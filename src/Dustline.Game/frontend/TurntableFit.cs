using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>
/// Keeps the shop's weapons on their stage at any window shape: each model is scaled by its box
/// to the size it asks for, or smaller where, turning, it would reach past the stage's edges (the
/// arrows beside the turntable, the header above it, given in canvas units) or down into the
/// platter; and centred on the turntable's axis. It fits again whenever the window changes size.
/// </summary>
public sealed class TurntableFit : Component
{
    private readonly List<Shown> _models = [];
    private Vector2 _fittedFor;

    public Camera camera = null!;

    /// <summary>Where every model's middle stands, on the turntable's axis.</summary>
    public Vector3 centre;

    /// <summary>The lowest a turning model may reach.</summary>
    public float floorY;

    /// <summary>The stage's edges in canvas units: left and right from the screen's left edge, top from its top edge.</summary>
    public float left;

    public float right;

    public float top;

    /// <summary>A model to fit: its box in its own units and the scale it would have if the stage had room.</summary>
    public void Add(Transform model, Vector3 boundsMin, Vector3 boundsMax, float wanted)
    {
        _models.Add(new Shown(model, boundsMin, boundsMax, wanted));
        _fittedFor = default;
    }

    protected override void Start() => Refit();

    protected override void LateUpdate() => Refit();

    private void Refit()
    {
        var ui = Engine.GetSystem<UiSystem>();
        if (ui is null || camera is null || ui.WindowSize == _fittedFor)
        {
            return;
        }
        _fittedFor = ui.WindowSize;
        var window = ui.WindowSize;
        var scale = ui.ScaleFactor;
        var stage = new ViewportRect(left * scale / window.X, top * scale / window.Y, right * scale / window.X, 1f);
        var aspect = window.X / window.Y;
        for (var i = 0; i < _models.Count; i++)
        {
            var shown = _models[i];
            var size = shown.Max - shown.Min;
            var fitted = StageFit.LargestScale(camera, aspect, centre, size, stage, floorY, shown.Wanted);
            shown.Model.LocalScale = new Vector3(fitted);
            shown.Model.LocalPosition = -(shown.Min + shown.Max) * 0.5f * fitted;
        }
    }

    private readonly record struct Shown(Transform Model, Vector3 Min, Vector3 Max, float Wanted);
}
