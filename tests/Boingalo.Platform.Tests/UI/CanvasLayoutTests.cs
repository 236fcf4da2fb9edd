/*
 * Checks how canvas size, anchors, pivots, scale and reparenting turn into rectangles on the
 * canvas, and in what order graphics are collected. Each test builds a UiFixture, sets up
 * RectTransforms under its canvas and compares GetWorldRect with numbers worked out by hand.
 * Anchors, pivots and positions count y upwards from the bottom, while the resulting rectangles
 * count it downwards from the top, so signs flip between input and expectation. The canvas is 640
 * units wide at every tested screen size, and only its height varies.
 */
using System.Numerics;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Platform.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(450, 800, 1137.7778f)]
    [InlineData(1080, 1920, 1137.7778f)]
    [InlineData(1000, 800, 512f)]
    [InlineData(640, 640, 640f)]
    [InlineData(0, 800, 640f)]
    public void CanvasHeightFollowsTheScreenAspect(int w, int h, float expected)
    {
        // The height is 640 * h / w: 450 by 800 gives 1137.78 and 1000 by 800 gives 512. A zero
        // width cannot be divided by and yields 640.
        Assert.Equal(expected, Canvas.HeightFor(w, h), 3);
        // Only HeightFor is tested with a zero width; the fixture gets 640 in its place and its
        // height is then left unchecked.
        var f = new UiFixture(w > 0 ? w : 640, h);
        if (w > 0) Assert.Equal(expected, f.Canvas.Height, 3);
    }

    // The canvas is 640×1000; expected rectangles are in canvas units with y down from the top.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 270f, 475f, 100f, 50f)]   // centred
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f, 10f, 20f, 100f, 50f)]            // top-left corner
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 50f, 50f, 585f, 945f, 50f, 50f)]              // bottom-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 640f, 1000f)]              // stretched over all
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, -40f, 80f, 20f, 0f, 600f, 80f)]              // top strip with margins
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 10f, 10f, 20f, 30f, 330f, 460f, 20f, 30f)]     // pivot at its bottom-left
    public void RectFollowsAnchorsPivotAndOffsets(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var f = new UiFixture();
        var rt = new GameObject("Panel", f.Canvas.GameObject).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(pX, pY);
        // The size is added to the span between the anchors. In the top strip row the span is 640
        // wide and -40 makes it 600, centred from x 20. In the last row the anchors meet at (320,
        // 500), the offset puts the bottom-left corner at (330, 510) counted upwards, and the
        // height of 30 puts the top at 1000 - 540 = 460.
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(posX, posY);

        AssertRect(new Rect(x, y, w, h), rt.GetWorldRect());
    }

    [Fact]
    public void ChildrenKeepTheirAnchorsWhenTheScreenChanges()
    {
        var f = new UiFixture(640, 1000);
        var topBar = UiFixture.Place(new GameObject("Top", f.Canvas.GameObject), 20, 10, 100, 40);
        var bottom = new GameObject("Bottom", f.Canvas.GameObject).AddComponent<RectTransform>();
        // Anchors and pivot share the bottom centre, so the rectangle stands on the lower edge. At
        // height 1400 its top is 1400 - 50 = 1350, and its left side is 320 - 100 = 220.
        bottom.AnchorMin = bottom.AnchorMax = bottom.Pivot = new Vector2(0.5f, 0f);
        bottom.SizeDelta = new Vector2(200, 50);

        f.Canvas.SetScreenSize(640, 1400);

        AssertRect(new Rect(20, 10, 100, 40), topBar.GetWorldRect());
        AssertRect(new Rect(220, 1350, 200, 50), bottom.GetWorldRect());
    }

    [Fact]
    public void MovingTheLocalPositionMovesTheAnchoredPositionAndSurvivesALayoutChange()
    {
        var f = new UiFixture();
        var rt = UiFixture.Place(new GameObject("Moved", f.Canvas.GameObject), 0, 0, 100, 100);
        var before = rt.AnchoredPosition;

        rt.GameObject.LocalPosition += new Vector3(30, -40, 0); // what a position tween does
        Assert.Equal(before + new Vector2(30, -40), rt.AnchoredPosition);

        // A layout change places the rectangle again from its anchors, so the move survives only
        // if it was taken over into AnchoredPosition. The -40 upwards becomes y 40 from the top.
        f.Canvas.SetScreenSize(640, 1200);
        AssertRect(new Rect(30, 40, 100, 100), rt.GetWorldRect());
    }

    [Fact]
    public void ScaleAndRotationOfAncestorsShapeTheRectAndTheHitArea()
    {
        var f = new UiFixture();
        var parent = new GameObject("Parent", f.Canvas.GameObject).AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(200, 200);
        parent.GameObject.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("Child", parent.GameObject).AddComponent<RectTransform>();
        child.SizeDelta = new Vector2(100, 20);

        // The parent's scale of 2 doubles the child from 100 by 20 to 200 by 40, still centred on
        // (320, 500).
        AssertRect(new Rect(220, 480, 200, 40), child.GetWorldRect());

        child.GameObject.LocalEulerAngles = new Vector3(0, 0, 90);
        // After a quarter turn the world rectangle is the box around the turned shape, so width
        // and height swap around the same centre.
        AssertRect(new Rect(300, 400, 40, 200), child.GetWorldRect());
        Assert.True(child.Contains(new Vector2(320, 410)));
        // This point was inside the rectangle before the turn, so the hit area must follow the
        // rotation as well.
        Assert.False(child.Contains(new Vector2(400, 500)));
    }

    [Fact]
    public void StretchingAfterReparentingFillsTheNewParentAndItsChildrenFollow()
    {
        var f = new UiFixture();
        var holder = new GameObject("Holder", f.Canvas.GameObject).AddComponent<RectTransform>();
        holder.SizeDelta = new Vector2(50, 50);
        var view = new GameObject("View", holder.GameObject).AddComponent<RectTransform>();
        view.Stretch();
        var corner = UiFixture.Place(new GameObject("Corner", view.GameObject), 0, 0, 10, 10);

        var container = new GameObject("Container", f.Canvas.GameObject).AddComponent<RectTransform>();
        container.Stretch();
        view.GameObject.SetParent(container.GameObject, false);
        // Stretching again fits the view to its new parent, since SetParent with false keeps local
        // values that belonged to the 50 by 50 holder.
        view.Stretch();

        AssertRect(new Rect(0, 0, 640, 1000), view.GetWorldRect());
        // Nothing touches the corner directly; it must follow from the change to its parent.
        AssertRect(new Rect(0, 0, 10, 10), corner.GetWorldRect());
    }

    [Theory]
    [InlineData(true, 5f, 5f)]     // where it was on screen
    [InlineData(false, 325f, 505f)] // the same local position: 5 right of and 5 below the new parent's pivot
    public void ReparentingKeepsTheScreenPlaceOrTheLocalPositionAsAsked(bool worldPositionStays, float x, float y)
    {
        var f = new UiFixture();
        var small = UiFixture.Place(new GameObject("Small", f.Canvas.GameObject), 0, 0, 50, 50);
        var item = UiFixture.Place(new GameObject("Item", small.GameObject), 5, 5, 10, 10);
        var big = new GameObject("Big", f.Canvas.GameObject).AddComponent<RectTransform>();
        big.Stretch();

        item.GameObject.SetParent(big.GameObject, worldPositionStays);
        // Runs a frame before the check, so the place must also hold through the engine's own
        // update.
        f.Host.RunFrame();

        AssertRect(new Rect(x, y, 10, 10), item.GetWorldRect());
    }

    [Fact]
    public void NativeSizeIsTheSpriteSizeEvenWhenStretched()
    {
        var f = new UiFixture();
        var tex = new Texture2D(64, 32);
        var img = new GameObject("Img", f.Canvas.GameObject).AddComponent<Image>();
        // With stretched anchors a SizeDelta of 80 by 40 would be added to the canvas and give 720
        // by 1040, so SetNativeSize has to allow for the anchors.
        img.RectTransform.Stretch();
        // The sprite covers 40 by 20 of the 64 by 32 texture, and the native size follows the
        // sprite's part.
        img.Sprite = new Sprite(tex, new Rect(0, 0, 40, 20), new Vector2(0.5f, 0.5f), 50f);

        img.SetNativeSize();

        AssertRect(new Rect(280, 480, 80, 40), img.RectTransform.GetWorldRect()); // 40×20 px at 50 px per unit: twice the size
    }

    [Fact]
    public void GraphicsAreCollectedInDrawingOrderSkippingHiddenOnes()
    {
        var f = new UiFixture();
        var a = new GameObject("A", f.Canvas.GameObject);
        var aImg = a.AddComponent<Image>();
        var aChild = new GameObject("A1", a).AddComponent<Text>();
        var hidden = new GameObject("Hidden", f.Canvas.GameObject);
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var b = new GameObject("B", f.Canvas.GameObject).AddComponent<Image>();
        // Moves A behind B in sibling order, so B is expected first although it was created last.
        // A parent's graphic comes before its child's.
        a.SetAsLastSibling();

        var list = new List<Graphic>();
        f.Canvas.CollectGraphics(list);

        Assert.Equal(new Graphic[] { b, aImg, aChild }, list);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        // Allows 0.01 on each side, since scaling and rotation leave small float errors.
        Assert.True(Math.Abs(expected.X - actual.X) < 0.01f && Math.Abs(expected.Y - actual.Y) < 0.01f
            && Math.Abs(expected.Width - actual.Width) < 0.01f && Math.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
