using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// One band of the sea seen from above the water: where its crest sits (canvas units below the view's
/// centre), how tall and long its waves are, how fast they run (wave lengths per second), and its
/// colour from the crest down to the next band.
/// </summary>
public readonly record struct SeaBand(float Top, float Crest, float Length, float Speed, Rgba Color, Rgba Deep);
