/*
 * Checks how a UiCanvasGroup on a dialog changes clicks, button state and opacity for everything
 * inside it. The constructor stacks three hit areas: "Under" spans (100, 100) to (400, 300), the
 * dialog image (50, 50) to (550, 450), and "Over", placed relative to the dialog, (150, 150) to
 * (350, 250). The point (200, 180) lies in all of them, so the two click counters tell which layer
 * took a click.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class UiCanvasGroupTests : IDisposable
{
    private readonly UiFixture mUi = new();
    private readonly Canvas mCanvas;
    private readonly UiButton mUnder;
    private readonly UiButton mOver;
    private readonly UiCanvasGroup mGroup;
    private int mUnderClicks;
    private int mOverClicks;

    public UiCanvasGroupTests()
    {
        mCanvas = mUi.AddCanvas();
        mUnder = mUi.AddButton(mCanvas, new Vector2(100f, 100f), new Vector2(300f, 200f), "Under");
        var dialog = mUi.AddRect(mCanvas, new Vector2(50f, 50f), new Vector2(500f, 400f), "Dialog");
        // Gives the dialog a surface of its own to hit; without it a locked dialog would have
        // nothing to cover "Under" with.
        dialog.SceneObject.AddComponent<UiImage>();
        mGroup = dialog.SceneObject.AddComponent<UiCanvasGroup>();
        mOver = mUi.AddButton(dialog, new Vector2(100f, 100f), new Vector2(200f, 100f), "Over");
        mUnder.OnClick.AddListener(() => mUnderClicks++);
        mOver.OnClick.AddListener(() => mOverClicks++);
    }

    public void Dispose() => mUi.Dispose();

    [Theory]
    // Shown and open: the dialog's button takes the click.
    [InlineData(1f, true, true, 1, 0)]
    // Faded out or letting the pointer through: the click lands on what lies beneath.
    [InlineData(0f, true, true, 0, 1)]
    [InlineData(1f, true, false, 0, 1)]
    // Locked: its button ignores the click, and the dialog still covers what is beneath.
    [InlineData(1f, false, true, 0, 0)]
    public void GroupsDecideWhoGetsTheClick(float alpha, bool interactable, bool blocksRaycasts, int overClicks, int underClicks)
    {
        mGroup.Alpha = alpha;
        mGroup.Interactable = interactable;
        mGroup.BlocksRaycasts = blocksRaycasts;

        mUi.ClickAt(200f, 180f);

        Assert.Equal(overClicks, mOverClicks);
        Assert.Equal(underClicks, mUnderClicks);
    }

    [Fact]
    public void ALockedGroupShowsItsButtonsDisabledUntilUnlocked()
    {
        mGroup.Interactable = false;
        mUi.Frame();
        // The button's own Interactable was not touched; IsInteractable also takes the group above
        // it into account.
        Assert.False(mOver.IsInteractable);
        Assert.Equal(mOver.DisabledColor, mOver.TargetImage!.Tint);

        mGroup.Interactable = true;
        mUi.ClickAt(200f, 180f);
        Assert.Equal(1, mOverClicks);
    }

    [Fact]
    public void NestedGroupsMultiplyTheirOpacityIntoTheLayout()
    {
        mGroup.Alpha = 0.5f;
        var inner = mUi.AddRect(mOver, Vector2.Zero, new Vector2(50f, 50f), "Inner");
        inner.SceneObject.AddComponent<UiCanvasGroup>().Alpha = 0.4f;
        var label = mUi.AddRect(inner, Vector2.Zero, new Vector2(50f, 50f), "Label");

        var alphas = new AlphaRecorder();
        UiTree.Walk(mCanvas, alphas);

        // "Under" is a sibling of the group and stays at 1, "Over" gets the dialog's 0.5, and the
        // label gets 0.5 × 0.4 = 0.2, compared with a tolerance because the product is a rounded
        // float.
        Assert.Equal(1f, alphas.Of(mUnder.SceneObject));
        Assert.Equal(0.5f, alphas.Of(mOver.SceneObject));
        Assert.Equal(0.2f, alphas.Of(label.SceneObject), 1e-6f);
    }

    private sealed class AlphaRecorder : IUiVisitor
    {
        private readonly Dictionary<SceneObject, float> mAlphas = new();

        /// <summary>
        /// Throws for an element the walk did not visit, so a skipped element fails the test
        /// instead of passing as some default opacity.
        /// </summary>
        public float Of(SceneObject element) => mAlphas[element];

        public void Visit(Canvas canvas, SceneObject element, in UiLayout layout) => mAlphas[element] = layout.Alpha;
    }
}
