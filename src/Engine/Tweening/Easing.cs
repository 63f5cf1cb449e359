namespace Engine.Tweening;

/// <summary>The ease curves: each maps a tween's time fraction to its progress fraction.</summary>
public static class Easing
{
    // One swing of the in and out elastic curves lasts a third of the unit time at full stretch.
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    // The in-out curve packs its swings into each half, so they run a little longer.
    private const float InOutElasticPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// The progress at time fraction <paramref name="t"/> (clamped to [0, 1]). Every curve
    /// starts at exactly 0 and ends at exactly 1; the elastic ones leave [0, 1] between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (float.IsNaN(t) || t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - Squared(2f - 2f * t) * 0.5f;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Cubed(1f - t);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - Cubed(2f - 2f * t) * 0.5f;
            case Ease.InElastic:
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                float swing = MathF.Sin((20f * t - 11.125f) * InOutElasticPeriod);
                return t < 0.5f
                    ? -MathF.Pow(2f, 20f * t - 10f) * swing * 0.5f
                    : MathF.Pow(2f, 10f - 20f * t) * swing * 0.5f + 1f;
            default:
                return t;
        }
    }

    private static float Squared(float x) => x * x;

    private static float Cubed(float x) => x * x * x;
}
