using Engine.Core;

namespace Vortana;

/// <summary>
/// The money of the game scene. Every change is mirrored into the save record at once (the
/// record reaches the device at the next save) and announced with the old and new amount.
/// </summary>
public sealed class CurrencyManager : SceneSingleton<CurrencyManager>
{
    /// <summary>The current amount; setting it directly raises nothing and leaves the record alone.</summary>
    public int Credit { get; set; }

    /// <summary>Raised after every increase or decrease with (old amount, new amount), even when they are equal.</summary>
    public event Action<int, int>? OnCreditChanged;

    public void Init(int credit) => Credit = credit;

    /// <summary>Adds money; the amount stops at <see cref="int.MaxValue"/> instead of wrapping round to a debt.</summary>
    public void IncreaseCredit(int amount) => Change(Saturate((long)Credit + amount));

    /// <summary>Takes money; the amount never goes below 0.</summary>
    public void DecreaseCredit(int amount) => Change(Saturate((long)Credit - amount));

    public bool CanSpendCredit(int amount) => Credit >= amount;

    /// <summary>Spends <paramref name="amount"/> when there is enough; otherwise changes and raises nothing.</summary>
    public bool TrySpendCredit(int amount)
    {
        if (!CanSpendCredit(amount))
        {
            return false;
        }
        DecreaseCredit(amount);
        return true;
    }

    // Worked out in 64 bits, so no sum of two amounts can wrap.
    private static int Saturate(long credit) => (int)Math.Clamp(credit, 0L, int.MaxValue);

    private void Change(int newCredit)
    {
        int oldCredit = Credit;
        Credit = newCredit;
        SaveLoadManager.Instance?.SaveData?.Currency.SetCredit(newCredit);
        OnCreditChanged?.Invoke(oldCredit, newCredit);
    }
}
