using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The upgrade menu ("GARAGE"): eight rows in two columns, each with its title, a row of level
/// bars and a buy button that shows the next price, plus the credit counter and the confirm
/// button. Driving upgrades go to ten levels, the turbo and handling ones to five.
/// </summary>
public static class UpgradeMenuBuilder
{
    public const int SortOrder = 130;
    public const int LongUpgradeLevels = 10;
    public const int ShortUpgradeLevels = 5;

    /// <summary>The rows in display order, with the number of level bars (the maximum level) of each.</summary>
    public static readonly IReadOnlyList<(UpgradeType Type, int MaxLevel)> Rows =
    [
        (UpgradeType.Health, LongUpgradeLevels),
        (UpgradeType.TurboTime, ShortUpgradeLevels),
        (UpgradeType.Acc, LongUpgradeLevels),
        (UpgradeType.TurboCool, ShortUpgradeLevels),
        (UpgradeType.MaxSpeed, LongUpgradeLevels),
        (UpgradeType.TurboTop, ShortUpgradeLevels),
        (UpgradeType.Steering, ShortUpgradeLevels),
        (UpgradeType.Traction, ShortUpgradeLevels),
    ];

    /// <summary>The maximum level of <paramref name="uType"/>'s row; 0 for a value that names no row.</summary>
    public static int MaxLevelOf(UpgradeType uType)
    {
        foreach (var row in Rows)
        {
            if (row.Type == uType)
            {
                return row.MaxLevel;
            }
        }
        return 0;
    }

    private static readonly Vector2 PanelSize = new(1680f, 1000f);
    private static readonly Vector2 RowSize = new(790f, 160f);
    private static readonly Vector2 BuyButtonSize = new(270f, 100f);
    private const float RowTop = 170f;
    private const float RowStep = 172f;
    private const float ColumnOffset = 410f;
    private const float BarsWidth = 440f;
    private const float BarHeight = 26f;
    private const float BarGap = 8f;
    private const float ShakeDistance = 18f;
    private const float ShakeSeconds = 0.4f;
    private const float ShakeSwings = 3f;

    public static UpgradeMenu Build(World world)
    {
        var canvas = RunUiParts.ModalCanvas(world, "Upgrade canvas", SortOrder, RunUiColours.MenuBackdrop);
        var panel = RunUiParts.DialogPanel(canvas, PanelSize);
        RunUiParts.Text(panel, "Title", "GARAGE", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(56f, 36f),
            new Vector2(600f, 100f), 84f, Palette.ButtonFace, bold: true);

        var wallet = UiBuilder.Element(panel, "Wallet", RunUiParts.TopRight, RunUiParts.TopRight, new Vector2(-48f, 34f), new Vector2(440f, 104f));
        UiBuilder.Image(wallet, RunUiColours.RowPanel).RaycastTarget = false;
        RunUiParts.Coin(wallet, RunUiParts.LeftCentre, new Vector2(60f, 0f), 72f);

        var menu = world.CreateObject(nameof(UpgradeMenu)).AddComponent<UpgradeMenu>();
        menu.ParentCanvas = canvas;
        menu.CashText = RunUiParts.Text(wallet, "Cash", "000000", RunUiParts.LeftCentre, RunUiParts.LeftCentre, new Vector2(116f, 0f),
            new Vector2(300f, 90f), 66f, Palette.Text, bold: true);
        for (int i = 0; i < Rows.Count; i++)
        {
            float x = i % 2 == 0 ? -ColumnOffset : ColumnOffset;
            float y = RowTop + (i / 2) * RowStep;
            menu.UpgradeItems.Add(BuildRow(world, panel, Rows[i].Type, Rows[i].MaxLevel, new Vector2(x, y)));
        }
        menu.ConfirmButton = RunUiParts.Button(panel, "CONFIRM", RunUiParts.BottomCentre, new Vector2(0f, -82f),
            new Vector2(460f, 100f), RunUiColours.Go, 48f);
        return menu;
    }

    private static UpgradeItemUI BuildRow(World world, SceneObject panel, UpgradeType uType, int maxLevel, Vector2 position)
    {
        var row = UiBuilder.Element(panel, uType + " row", UiBuilder.TopCentre, UiBuilder.TopCentre, position, RowSize);
        UiBuilder.Image(row, RunUiColours.RowPanel).RaycastTarget = false;
        var item = row.AddComponent<UpgradeItemUI>();
        item.UType = uType;
        // The scene's text until the row is opened; a known upgrade gets its own title then.
        item.TitleText = RunUiParts.Text(row, "Title", uType.ToString().ToUpperInvariant(), UiBuilder.TopLeft, UiBuilder.TopLeft,
            new Vector2(30f, 22f), new Vector2(460f, 56f), 40f, Palette.Text, bold: true);
        item.LevelBars = LevelBars(row, maxLevel);

        var buy = RunUiParts.Button(row, uType + " buy", RunUiParts.RightCentre, new Vector2(-28f - BuyButtonSize.X * 0.5f, 0f),
            BuyButtonSize, Palette.ButtonFace, 32f);
        item.ClickButton = buy;
        item.ButtonFace = buy.SceneObject.GetComponent<UiImage>();
        item.Style = RowStyle();
        item.CostText = buy.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UiText>()!;
        return item;
    }

    /// <summary>An orange price that can be paid, a dark button with a red price that cannot, a quiet gold "MAX".</summary>
    private static UpgradeRowStyle RowStyle() => new()
    {
        BuyableFace = Palette.ButtonFace,
        BuyableCost = Palette.ButtonText,
        UnaffordableFace = RunUiColours.PriceOutOfReachFace,
        UnaffordableCost = RunUiColours.PriceOutOfReach,
        MaxedFace = RunUiColours.MaxedFace,
        MaxedCost = RunUiColours.Gold,
        ShakeDistance = ShakeDistance,
        ShakeSeconds = ShakeSeconds,
        ShakeSwings = ShakeSwings,
    };

    /// <summary>Dark slots with a lit bar in each; the lit bars are the level bars the row switches.</summary>
    private static SceneObject[] LevelBars(SceneObject row, int count)
    {
        var bars = new SceneObject[count];
        float width = (BarsWidth - BarGap * (count - 1)) / count;
        var size = new Vector2(width, BarHeight);
        for (int i = 0; i < count; i++)
        {
            var slot = UiBuilder.Element(row, "Level slot " + (i + 1), UiBuilder.TopLeft, UiBuilder.TopLeft,
                new Vector2(30f + i * (width + BarGap), 100f), size);
            Slot(slot, RunUiColours.LevelOff);
            var bar = UiBuilder.Element(slot, "Level bar", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, size);
            Slot(bar, RunUiColours.LevelOn);
            bar.SetActive(false);
            bars[i] = bar;
        }
        return bars;
    }

    private static void Slot(SceneObject element, Color color)
    {
        var image = UiBuilder.Image(element, color);
        image.CornerRadius = 6f;
        image.RaycastTarget = false;
    }
}
