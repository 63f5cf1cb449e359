using Engine.Core;

namespace Vortana;

/// <summary>
/// The money of the game scene. Every change is mirrored into the save record at once (the
/// record reaches the device at the next save) and announced with the old and new amount.
/// </summary>
public sealed class CurrencyManager : Behaviour
{
    public static CurrencyManager? Instance { get; private set; }

    /// <summary>The current amount; setting it directly raises nothing and leaves the record alone.</summary>
    public int Credit { get; set; }

    /// <summary>Raised after every increase with (old amount, new amount).</summary>
    public event Action<int, int>? OnCreditChanged;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Init(int credit) => Credit = credit;

    public void IncreaseCredit(int amount)
    {
        int oldCredit = Credit;
        int newCredit = oldCredit + amount;
        Credit = newCredit;
        SaveLoadManager.Instance?.SaveData?.Currency.SetCredit(newCredit);
        OnCreditChanged?.Invoke(oldCredit, newCredit);
    }
}
