namespace Zendrel;

/// <summary>The pause before the next load after failed loads in a row: 2, 4, 8, 16, 32, then 64 seconds.</summary>
public static class PellowRetry
{
    private const int MaxExponent = 6;

    public static float DelaySeconds(int retryAttempt) => MathF.Pow(2f, Math.Min(MaxExponent, retryAttempt));
}
