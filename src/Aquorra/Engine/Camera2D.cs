using System.Numerics;

namespace Aquorra.Engine;

/// <summary>
/// A 2D view of a scene ("above water", "undersea"): its position is the world point at the middle of its
/// viewport, world y points up (depth below the surface is negative, as the game's logic counts it), and
/// <see cref="PixelsPerUnit"/> times <see cref="Zoom"/> canvas units show one world unit. Camera moves are
/// clips on the camera's animator (Position and Zoom tracks). Cameras draw below the screens, in depth order.
/// </summary>
public sealed class Camera2D : Node
{
    static readonly Matrix3x2 flipY = Matrix3x2.CreateScale(1, -1);

    public Camera2D(string name = "") : base(name) { }

    /// <summary>The root of the world objects it shows; several cameras may show one scene.</summary>
    public Node? Scene { get; set; }

    public float Zoom { get; set; } = 1;

    /// <summary>Canvas units per world unit at zoom 1.</summary>
    public float PixelsPerUnit { get; set; } = 100;

    /// <summary>Filled before the scene is drawn; transparent for none.</summary>
    public Rgba BackgroundColor { get; set; } = Rgba.Clear;

    /// <summary>Whether it draws (its node may be shown and still not render, as while the world map is up).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The part of the canvas it draws into; empty for the whole canvas.</summary>
    public Rect Viewport { get; set; }

    /// <summary>Set when the camera is added to a stage (for the canvas size).</summary>
    internal Stage? stage;

    public bool Renders => Active && Enabled && Scene != null && !IsDestroyed;

    Vector2 CanvasSize => stage?.CanvasSize ?? new Vector2(Stage.DesignWidth, Stage.DesignHeight);

    public Rect ViewportOnCanvas
    {
        get
        {
            if (!Viewport.IsEmpty) return Viewport;
            var c = CanvasSize;
            return new Rect(0, 0, c.X, c.Y);
        }
    }

    /// <summary>From world space to the canvas.</summary>
    public Matrix3x2 ViewMatrix
    {
        get
        {
            var k = PixelsPerUnit * Zoom;
            return Matrix3x2.CreateTranslation(-LocalPosition) * Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(ViewportOnCanvas.Center);
        }
    }

    /// <summary>
    /// How a scene node's own drawing (written y-down like every widget) reaches the canvas: flipped once
    /// into the y-up world so pictures and text stay upright.
    /// </summary>
    internal Matrix3x2 DrawMatrixFor(in Matrix3x2 world) => flipY * world * ViewMatrix;

    public Vector2 WorldToCanvas(Vector2 world) => Vector2.Transform(world, ViewMatrix);

    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        Matrix3x2.Invert(ViewMatrix, out var inv);
        return Vector2.Transform(canvas, inv);
    }
}
