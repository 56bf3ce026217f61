/*
 * Numbers gold and dia from 0, making Size their count.
 */
namespace Aquorra.Data;

public enum BuyType
{
    Gold = 0,
    Dia = 1,
    Size = 2,
}
