namespace Engine.Ads;

/// <summary>The reward a rewarded ad pays; the game decides what it is worth.</summary>
public readonly record struct AdReward(string Label, int Amount);
