/*
 * Numbers the charge kinds from 0, so _Size equals their count.
 */
namespace Aquorra.Data;

public enum ChargeType
{
    _Dia = 0,
    _Gold = 1,
    _TimeTicketGold = 2,
    _RewardBox = 3,
    _Size = 4,
}
