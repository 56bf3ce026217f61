namespace Aquorra.Engine;

/// <summary>
/// What the host reports once a frame; the stage turns it into presses, moves, releases and wheel turns:
/// from the queued events when the host gives them, else from the changes of the held button.
/// </summary>
public interface IInput
{
    InputSnapshot Read();
}
