/*
 * Checks the list of graphics that UiSystem.BuildDrawList produces: its order, what it leaves out
 * and what it costs in memory. Both tests build a scene on a headless host, step it, then have a
 * list they own filled. The second test repeats this on an unchanging screen and reads the
 * thread's allocation counter before and after.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.UI;

namespace Recess.Engine.Tests.UI;

public class DrawOrderTests
{
    [Fact]
    public void CanvasesDrawBySortOrderThenInHierarchyOrderSkippingHiddenParts()
    {
        using var host = GameHost.Headless();
        var scene = host.LoadScene("order", scene =>
        {
            // The canvases are created in the opposite order to their sort orders, so a list in
            // creation order would wrongly begin with fade.
            var front = UiBuilder.Canvas(scene, "front", sortOrder: 2);
            UiBuilder.Overlay(front.GameObject, "fade");
            var back = UiBuilder.Canvas(scene, "back", sortOrder: 0);
            var panel = UiBuilder.Panel(back.GameObject, "panel", Anchor.Center, Vector2.Zero, new Vector2(800, 600));
            UiBuilder.Label(panel.GameObject, "title", "PAUSED", Anchor.Top, Vector2.Zero, new Vector2(800, 200));
            UiBuilder.Label(back.GameObject, "hidden", "X", Anchor.Center, Vector2.Zero, new Vector2(10, 10)).GameObject.SetActive(false);
            UiBuilder.Label(back.GameObject, "disabled", "Y", Anchor.Center, Vector2.Zero, new Vector2(10, 10)).Enabled = false;
            UiBuilder.Button(back.GameObject, "resume", "RESUME", Anchor.Bottom, new Vector2(0, 100), new Vector2(500, 150));
        });
        host.Step();
        var items = new List<UiDrawItem>();

        scene.GetService<UiSystem>().BuildDrawList(items);

        // A parent comes before its children: panel before title, and resume before its own child,
        // which the button names Label. The fade ends the list because its canvas sorts at 2.
        Assert.Equal(["panel", "title", "resume", "Label", "fade"], items.Select(i => i.Graphic.GameObject.Name));
        // 720 pixels of window height over 1920 reference units give 0.375.
        Assert.Equal(0.375f, items[0].PixelsPerUnit);
    }

    [Fact]
    public void ASteadyFrameOfUiAllocatesNothing()
    {
        using var host = GameHost.Headless();
        host.LoadScene("hud", scene =>
        {
            var canvas = UiBuilder.Canvas(scene);
            UiBuilder.Label(canvas.GameObject, "level", "LEVEL 1", Anchor.TopLeft, new Vector2(40, -40), new Vector2(600, 120));
            UiBuilder.Button(canvas.GameObject, "pause", "II", Anchor.TopRight, new Vector2(-40, -40), new Vector2(150, 150));
            var bar = UiBuilder.Image(canvas.GameObject, "bar", Anchor.Bottom, new Vector2(0, 60), new Vector2(800, 60), Color.Green);
            bar.FillMethod = FillMethod.Horizontal;
        });
        var items = new List<UiDrawItem>();
        var ui = host.Scene!.GetService<UiSystem>();
        host.Input.MoveTo(new Vector2(1200, 680));
        void Frame()
        {
            host.Step();
            ui.BuildDrawList(items);
            // Reading Lines carries out a pending layout, so a text that was laid out again each
            // frame would show up in the allocation count.
            foreach (var item in items)
            {
                if (item.Graphic is Text t)
                    _ = t.Lines;
            }
        }
        // One frame runs before measuring, since growing the list and the first text layout may
        // allocate.
        Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            Frame();

        // The counter is read before Assert.Equal is entered, so the assertion's own allocations
        // are not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
