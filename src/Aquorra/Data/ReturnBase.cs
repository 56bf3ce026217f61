namespace Aquorra.Data;

/// <summary>A pair of results: for the tier skill, the creature tier and its rate.</summary>
public struct ReturnBase
{
    public int value_1;
    public float value_2;

    public ReturnBase(int value1, float value2)
    {
        value_1 = value1;
        value_2 = value2;
    }
}
