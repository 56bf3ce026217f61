namespace Aquorra.UI;

/// <summary>The step-reward popup: 0 the gold steps, 1 the dia steps.</summary>
public interface IStepRewardScreen
{
    void Open(int kind);
}
