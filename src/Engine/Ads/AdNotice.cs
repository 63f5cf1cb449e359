namespace Engine.Ads;

/// <summary>One queued notice; a value, so queuing allocates nothing.</summary>
internal readonly record struct AdNotice(AdNoticeKind Kind, string AdUnitId, AdError Error);
