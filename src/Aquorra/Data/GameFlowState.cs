/*
 * Numbers the game's flow states from 0 to 7; Size is their count.
 */
namespace Aquorra.Data;

public enum GameFlowState
{
    Initialize = 0,
    Intro = 1,
    AgreeCheck = 2,
    Agree = 3,
    PlayGame = 4,
    MoveFishingZone = 5,
    MoveDivingZone = 6,
    MoveUnderSeaZone = 7,
    Size = 8,
}
