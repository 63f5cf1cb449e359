namespace Vehicle;

public sealed partial class Car
{
    // Sounds follow their targets with this fraction per second.
    private const float AudioFollowRate = 5f;

    // The engine idles at this volume and gains the rest with speed.
    private const float EngineIdleVolume = 0.3f;
    private const float EngineSpeedVolume = 0.7f;

    /// <summary>The engine's pitch and volume follow the forward speed; the skid sound follows the skidding.</summary>
    private void AudioUpdate()
    {
        float s = Speed / MaxEngineRMP;
        float a = Math.Clamp(AudioFollowRate * Time.DeltaTime, 0f, 1f);
        if (CarEngineAudioSource is { } engine)
        {
            float pitchTarget = MinPitch + (MaxPitch - MinPitch) * Math.Clamp(s, 0f, 1f);
            engine.Pitch += (pitchTarget - engine.Pitch) * a;
            engine.Volume = mAudioFactor * (engine.Volume + (EngineIdleVolume + EngineSpeedVolume * s - engine.Volume) * a);
        }
        if (CarSkidAudioSource is { } skid)
        {
            float skidTarget = mAudioFactor * (IsSkidding ? 1f : 0f) * SkidAudioNerf;
            skid.Volume += (skidTarget - skid.Volume) * a;
        }
    }
}
