namespace Aquorra.Engine;

/// <summary>What a sequence waits for before it goes on.</summary>
public enum WaitKind { Frame, Seconds, Realtime, Until, While, Nested, Sequence }
