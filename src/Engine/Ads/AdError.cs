namespace Engine.Ads;

/// <summary>Why a load or a show did not happen.</summary>
public readonly record struct AdError(int Code, string Message);
