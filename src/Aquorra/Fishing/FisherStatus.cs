namespace Aquorra.Fishing;

/// <summary>Animation states of a fisherman model.</summary>
public enum FisherStatus
{
    Shot = 0,
    Idle = 1,
    GetFish = 2,
    GetFish_Tuto = 3,
    Size = 4,
}
