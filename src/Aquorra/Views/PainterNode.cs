using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// A node that draws a picture of its own in code. In a world scene it is scaled by
/// <see cref="WorldLayout.ArtScale"/>, so its drawing is in canvas units (y down) while its position
/// stays in metres. Its clock is the stage's unscaled time, shared by every view, so the waves of two
/// neighbouring views stay in step and ambient motion goes on while the game is frozen.
/// </summary>
public abstract class PainterNode : Node
{
    protected PainterNode(string name, bool inWorld) : base(name)
    {
        if (inWorld) LocalScale = new(WorldLayout.ArtScale, WorldLayout.ArtScale);
    }

    /// <summary>Seconds of the shared clock at the last update (wrapped every ten hours to keep float precision).</summary>
    protected float Time { get; private set; }

    /// <summary>Seconds since the last update (clamped like every frame time).</summary>
    protected float DeltaTime { get; private set; }

    protected internal override bool HasVisual => true;

    protected internal sealed override void Draw(IRenderer renderer, in DrawContext context)
    {
        var shade = Shade;
        Paint(ShadedRenderer.For(renderer, shade == Rgba.White ? context : new DrawContext(context.Alpha, context.Tint * shade, context.Measurer)));
    }

    /// <summary>A colour the whole picture is multiplied by (the light where it is); white leaves it as drawn.</summary>
    protected virtual Rgba Shade => Rgba.White;

    /// <summary>Draws the picture in the node's own space; colours are faded and tinted with the node's ancestors on the way.</summary>
    protected abstract void Paint(IRenderer r);

    protected internal override void OnUpdate(GameTime time)
    {
        Time = (float)(time.UnscaledTime % 36000.0);
        DeltaTime = time.UnscaledDeltaTime;
        Animate();
    }

    /// <summary>Per-frame work after the clock moved (moving parts, easing).</summary>
    protected virtual void Animate() { }

    /// <summary>This node's world x in canvas units, for pictures that continue across neighbouring views.</summary>
    protected float WorldPixelX => WorldMatrix.Translation.X * WorldLayout.PixelsPerUnit;

    protected static float Wrap(float v, float range) => v - MathF.Floor(v / range) * range;

    /// <summary>A steady pseudo-random number in [0, 1) for an integer (placement of decorations).</summary>
    protected internal static float Hash(int n)
    {
        unchecked
        {
            var h = (uint)n * 0x9E3779B1u;
            h ^= h >> 15;
            h *= 0x85EBCA77u;
            h ^= h >> 13;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
