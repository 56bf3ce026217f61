namespace Aquorra.Engine;

/// <summary>Once holds the last frame and ends; Loop starts over (idles, swims).</summary>
public enum ClipWrap { Once, Loop }
