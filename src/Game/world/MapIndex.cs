namespace Vortana;

/// <summary>One cell of the ground grid: <see cref="X"/> grows with world x, <see cref="Y"/> with world z.</summary>
public readonly record struct MapIndex(int X, int Y);
