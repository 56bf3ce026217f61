namespace Aquorra.Balance.Simulation;

/// <summary>One stay in a sea, from arriving to leaving (or to the end of the run).</summary>
/// <param name="Zone">The sea's index.</param>
/// <param name="Arrived">Play time of the arrival, seconds.</param>
/// <param name="Left">Play time of the departure, or of the run's end while still there.</param>
/// <param name="IncomeWhenLeaving">Gold per second at the departure.</param>
/// <param name="Boat">The boat owned at the departure.</param>
/// <param name="Crew">The fishermen aboard with their levels, e.g. "Lulu 72, Bruno 70".</param>
/// <param name="GoldSpent">Gold spent on upgrades during the stay (what the move turns into ocean points).</param>
/// <param name="OceanPoints">Ocean points the move out of this sea paid; 0 while still there.</param>
/// <param name="LeftByMove">False for the sea the run ended in.</param>
/// <param name="Lab">The lab's climb entries during the stay ("gold +9 %, crew -3 %, boats -4 %"), empty without the lab.</param>
public sealed record SeaVisit(int Zone, double Arrived, double Left, BigNumber IncomeWhenLeaving, int Boat, string Crew,
    BigNumber GoldSpent, int OceanPoints, bool LeftByMove, string Lab = "")
{
    /// <summary>Seconds from the arrival to the departure (or to the end of the run).</summary>
    public double Stay => Left - Arrived;
}
