/*
 * Carries the result of pressing a node by its path as a read-only value, and words it as a short
 * message chosen by the outcome.
 */
namespace Aquorra.Engine;

/// <summary>The outcome of a press by path, with what took the press when something covered the button.</summary>
public readonly struct PressResult
{
    public PressResult(PressOutcome outcome, string path, Node? coveredBy = null)
    {
        Outcome = outcome;
        Path = path;
        CoveredBy = coveredBy;
    }

    public PressOutcome Outcome { get; }
    public string Path { get; }
    public Node? CoveredBy { get; }
    public bool Clicked => Outcome == PressOutcome.Clicked;

    /// <summary>
    /// The last arm serves Covered. With no covering node it reports a point outside the clip or
    /// canvas; otherwise it asks the covering node for its path at the time of this call, not when
    /// the result was made.
    /// </summary>
    public override string ToString() => Outcome switch
    {
        PressOutcome.Clicked => "\"" + Path + "\" clicked",
        PressOutcome.NotFound => "no node at \"" + Path + "\"",
        PressOutcome.NotAButton => "\"" + Path + "\" is not a button",
        PressOutcome.Hidden => "\"" + Path + "\" is not shown",
        PressOutcome.Disabled => "\"" + Path + "\" is disabled",
        _ => "\"" + Path + "\" is covered by " + (CoveredBy == null ? "nothing pressable (outside its clip or the canvas)" : "\"" + CoveredBy.GetPath() + "\""),
    };
}
