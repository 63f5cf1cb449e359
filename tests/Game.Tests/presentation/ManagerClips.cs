using Engine.Audio;
using Vortana;

namespace GameTests;

/// <summary>
/// The clips the current world's audio manager was given, as the tests expect to hear them: the
/// very instances the scene handed over, so a check never depends on how the sound bank makes them.
/// </summary>
internal static class ManagerClips
{
    private static AudioManager Audio => AudioManager.Instance ?? throw new InvalidOperationException("No audio manager in the current world.");

    public static AudioClip ButtonClick => Audio.ButtonClickSfx!;

    public static AudioClip InvalidClick => Audio.InvalidClickSfx!;

    public static AudioClip MoneyBag => Audio.MoneyBagSfx!;

    public static AudioClip Checkpoint => Audio.CheckpointSfx!;

    public static AudioClip NewRecord => Audio.NewRecordSfx!;

    public static AudioClip Upgrade => Audio.UpgradeSfx!;

    public static AudioClip Turbo => Audio.TurboSfx!;

    public static AudioClip TurboReady => Audio.TurboReadySfx!;

    public static AudioClip Hahaha => Audio.HahahaSfx!;

    public static AudioClip CantTouchThis => Audio.CantTouchThisSfx!;

    public static AudioClip AnotherOneBitesTheDust => Audio.AnotherOneBitesTheDustSfx!;

    public static AudioClip[] Impacts => Audio.ImpactSfxs;
}
