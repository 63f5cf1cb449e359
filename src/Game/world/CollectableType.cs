namespace Vortana;

/// <summary>The kinds of pickup. Nothing spawns a <see cref="Booster"/>, and it pays nothing.</summary>
public enum CollectableType
{
    MoneyBag = 0,
    Booster = 1,
    MrFixit = 2,
}
