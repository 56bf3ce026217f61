namespace Aquorra.Engine;

/// <summary>What the host reports once a frame; the stage turns changes into presses, moves, releases and wheel turns.</summary>
public interface IInput
{
    InputSnapshot Read();
}
