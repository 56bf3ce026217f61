namespace Aquorra.Engine;

/// <summary>What a clip track drives on its node. Zoom applies to cameras; Custom goes through the track's setter.</summary>
public enum ClipProperty { PositionX, PositionY, ScaleX, ScaleY, Scale, Rotation, Alpha, Zoom, Custom }
