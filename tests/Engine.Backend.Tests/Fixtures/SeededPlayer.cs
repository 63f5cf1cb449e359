namespace Engine.Backend.Tests.Fixtures;

/// <summary>One invented player of a test board: the name and the score sent to each statistic (absent: never sent).</summary>
public sealed record SeededPlayer(string PlayerId, string DisplayName, IReadOnlyDictionary<string, int> Scores);
