namespace Aquorra.Views;

/// <summary>The tail fin of a streamlined body.</summary>
public enum CreatureTail { None, Fork, Lunate, Round, Square, Shark, Fluke, Clavus, Tripartite, Flippers }
