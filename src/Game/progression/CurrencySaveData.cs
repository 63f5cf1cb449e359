namespace Vortana;

/// <summary>The player's money, nested in the save record under "Currency".</summary>
public sealed class CurrencySaveData
{
    public int Credit;

    public void SetCredit(int credit) => Credit = credit;
}
