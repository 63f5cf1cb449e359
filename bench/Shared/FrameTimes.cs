namespace Bench.Shared;

/// <summary>The mean and the slowest frame of a timed stretch, in milliseconds.</summary>
public readonly record struct FrameTimes(double MeanMilliseconds, double WorstMilliseconds);
