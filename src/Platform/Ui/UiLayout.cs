using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ui;

/// <summary>Lays out every enabled canvas of a world for a window size, in drawing order (back to front).</summary>
public static class UiLayout
{
    public static List<UiNode> Compute(World world, Vector2 screen)
    {
        var nodes = new List<UiNode>();
        Compute(world, screen, nodes, []);
        return nodes;
    }

    /// <summary>The same layout into <paramref name="nodes"/>, with <paramref name="canvases"/> to sort the canvases in: a caller
    /// that lays out every frame keeps both and allocates nothing.</summary>
    public static void Compute(World world, Vector2 screen, List<UiNode> nodes, List<Canvas> canvases)
    {
        nodes.Clear();
        canvases.Clear();
        canvases.AddRange(Canvas.Active.In(world));
        // By sorting order, those of one order as they were enabled.
        for (int i = 1; i < canvases.Count; i++)
        {
            var moving = canvases[i];
            int j = i - 1;
            for (; j >= 0 && canvases[j].SortingOrder > moving.SortingOrder; j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = moving;
        }
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            float scale = canvas.ScaleFor(screen);
            Walk(canvas.Transform, canvas.BoxFor(screen), scale, 1f, true, true, canvas, nodes, isRoot: true);
        }
    }

    private static void Walk(Transform t, UiBox parent, float scale, float alpha, bool interactable, bool blocks, Canvas canvas,
        List<UiNode> nodes, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var box = isRoot ? parent : go.GetComponent<UiRect>()?.Layout(parent) ?? parent;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
        nodes.Add(new UiNode(go, box, scale, alpha, interactable, blocks, canvas));
        // By index: walking the children through their interface would allocate an enumerator for every element, every frame.
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], box, scale, alpha, interactable, blocks, canvas, nodes, isRoot: false);
    }

    /// <summary>The top-most pointer handler under <paramref name="pixel"/>, and the node that caught it.</summary>
    public static (IPointerHandler? handler, UiNode node) HitTest(List<UiNode> nodes, Vector2 pixel)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (!n.BlocksRaycasts || n.Alpha <= 0.001f) continue;
            var graphic = n.GameObject.GetComponent<Graphic>();
            if (graphic is not { Enabled: true, RaycastTarget: true }) continue;
            if (!n.Box.Contains(pixel / n.Scale)) continue;
            for (var t = n.GameObject.Transform; t is not null; t = t.Parent)
            {
                var handler = t.GameObject.GetComponent<IPointerHandler>();
                if (handler is Behaviour { Enabled: true } && (handler is not Selectable s || (s.Interactable && n.Interactable)))
                    return (handler, NodeOf(nodes, t.GameObject) ?? n);
                if (t.GameObject.GetComponent<Canvas>() is not null) break;
            }
            return (null, n); // caught by a plain graphic: it blocks what lies beneath
        }
        return (null, default);
    }

    private static UiNode? NodeOf(List<UiNode> nodes, GameObject go)
    {
        foreach (var n in nodes)
            if (n.GameObject == go) return n;
        return null;
    }
}
