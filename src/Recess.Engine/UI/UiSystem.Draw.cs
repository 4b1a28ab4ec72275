namespace Recess.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with every graphic to draw this frame, in draw order: canvases by sort
    /// order, each depth first in hierarchy order (a parent before its children, components in order). Rectangles are laid
    /// out for the current window size. Allocates nothing once the list has grown to size.
    /// </summary>
    public void BuildDrawList(List<UiDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            Collect(canvas.GameObject, UiFrame.ForCanvas(canvas.Size), canvas.ScaleFactor, items);
        }
    }

    private static void Collect(GameObject go, in UiFrame frame, float pixelsPerUnit, List<UiDrawItem> items)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { IsActiveAndEnabled: true } g)
                items.Add(new UiDrawItem(g, frame.ToScreen(pixelsPerUnit), pixelsPerUnit * frame.Scale.Y));
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveInHierarchy && child.GetComponent<Canvas>() is null)
                Collect(child, FrameOf(child, frame), pixelsPerUnit, items);
        }
    }
}
