namespace Aquorra.Engine;

/// <summary>A laid-out piece of a label: source characters of one run on one line, at an x offset in that line.</summary>
internal readonly struct TextSegment
{
    public readonly int Start;
    public readonly int Length;
    public readonly int Run;
    public readonly int Line;
    public readonly float X;

    public TextSegment(int start, int length, int run, int line, float x)
    {
        Start = start;
        Length = length;
        Run = run;
        Line = line;
        X = x;
    }
}
