namespace Aquorra.Engine;

/// <summary>The kinds of draw call a <see cref="RecordingRenderer"/> records.</summary>
public enum DrawCallKind
{
    FillRect,
    FillRoundedRect,
    StrokeRoundedRect,
    FillGradient,
    FillCircle,
    FillEllipse,
    StrokeEllipse,
    FillPolygon,
    DrawLine,
    DrawPolyline,
    DrawText,
    DrawSprite,
    DrawPicture,
}
