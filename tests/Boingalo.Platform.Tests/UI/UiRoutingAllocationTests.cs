/*
 * Checks that steady UI work allocates no managed memory on the test's thread. It builds a panel
 * of labelled buttons and an input field, then a local function drives input, moves the panel,
 * runs a frame and collects graphics. The same function serves an unmeasured warm-up and the
 * measured loop.
 */
using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Platform.Tests.UI;

[Collection(AllocationCounts.Name)]
public class UiRoutingAllocationTests
{
    [Fact]
    public void RoutingPressesAndLayoutEveryFrameAllocatesNothing()
    {
        var f = new UiFixture();
        var panel = new GameObject("Panel", f.Canvas.GameObject);
        UiFixture.Place(panel, 0, 0, 640, 1000);
        var buttons = new List<Func<int>>();
        for (int i = 0; i < 30; i++)
        {
            // Six columns and five rows: button 29 sits at x 500, y 600, so the grid ends at 690,
            // above the field at 900.
            var (b, clicks) = f.AddButton(panel, "B" + i, (i % 6) * 100, (i / 6) * 150, 90, 90);
            new GameObject("Label", b.GameObject).AddComponent<Text>().Content = "<size=20>Go</size>";
            buttons.Add(clicks);
        }
        var field = new GameObject("Field", panel);
        UiFixture.Place(field, 0, 900, 300, 50);
        field.AddComponent<InputField>();
        var graphics = new List<Graphic>();

        void Frame(int i)
        {
            // A press, its release where it was pressed, then a hover somewhere else.
            var at = new Vector2((i * 37) % 640, (i * 53) % 1000);
            if (i % 3 == 0) f.Host.Press(at);
            else if (i % 3 == 2) f.Engine.Input.SetPointer(at);
            panel.LocalPosition = new Vector3(0, (i % 20) - 10, 0);
            f.Host.RunFrame();
            f.Canvas.CollectGraphics(graphics);
        }

        // First-use costs, such as growing the graphics list, must fall before the first reading.
        for (int i = 0; i < 300; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5000; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that presses reached buttons; clicks from the warm-up count too.
        Assert.True(buttons.Sum(c => c()) > 100);
        Assert.Equal(60, graphics.Count); // each button's image and label
    }
}
