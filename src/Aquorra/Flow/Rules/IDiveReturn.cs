namespace Aquorra.Flow.Rules;

/// <summary>The diver as the return check hands her a dive that went on while the game was closed.</summary>
public interface IDiveReturn
{
    /// <summary>Her downward velocity per second before the speed stat.</summary>
    float DownVelocity { get; }

    /// <summary>Takes up the dive: oxygen left, total speed, depth (negative).</summary>
    void ReturnGameResetStatus(float oxygen, float speed, float depth);

    /// <summary>The diving zone, the undersea zone and the diving-zone screen take up their dive state.</summary>
    void CurrentStatusDiving(int status);
}
