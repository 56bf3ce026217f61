namespace Aquorra.Engine;

/// <summary>Once ends at the far value; Loop starts over; PingPong runs back and forth (pulses, bobbing).</summary>
public enum TweenStyle { Once, Loop, PingPong }
