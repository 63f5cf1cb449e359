namespace Engine.Ads;

/// <summary>The notices a full-screen unit sends, queued until the next delivery.</summary>
internal enum AdNoticeKind
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Clicked,
    Hidden,
    ReceivedReward,
    RevenuePaid,
}
