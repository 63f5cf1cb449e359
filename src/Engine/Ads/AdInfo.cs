namespace Engine.Ads;

/// <summary>What a notice tells about the ad it concerns.</summary>
public readonly record struct AdInfo(string AdUnitId, string NetworkName, double Revenue);
