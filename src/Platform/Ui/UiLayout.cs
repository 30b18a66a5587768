using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ui;

/// <summary>Lays out every enabled canvas of a world for a window size, in drawing order (back to front).</summary>
public static class UiLayout
{
    public static List<UiNode> Compute(World world, Vector2 screen)
    {
        var nodes = new List<UiNode>();
        foreach (var canvas in Canvas.Active.In(world).OrderBy(c => c.sortingOrder).ToArray())
        {
            if (!canvas.isActiveAndEnabled) continue;
            float scale = canvas.ScaleFor(screen);
            Walk(canvas.transform, canvas.BoxFor(screen), scale, 1f, true, true, canvas, nodes, isRoot: true);
        }
        return nodes;
    }

    private static void Walk(Transform t, UiBox parent, float scale, float alpha, bool interactable, bool blocks, Canvas canvas, List<UiNode> nodes, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var box = isRoot ? parent : go.GetComponent<UiRect>()?.Layout(parent) ?? parent;
        if (go.GetComponent<CanvasGroup>() is { enabled: true } group)
        {
            alpha *= group.alpha;
            interactable &= group.interactable;
            blocks &= group.blocksRaycasts;
        }
        nodes.Add(new UiNode(go, box, scale, alpha, interactable, blocks, canvas));
        foreach (var child in t.children) Walk(child, box, scale, alpha, interactable, blocks, canvas, nodes, isRoot: false);
    }

    /// <summary>The top-most pointer handler under <paramref name="pixel"/>, and the node that caught it.</summary>
    public static (IPointerHandler? handler, UiNode node) HitTest(List<UiNode> nodes, Vector2 pixel)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (!n.blocksRaycasts || n.alpha <= 0.001f) continue;
            var graphic = n.gameObject.GetComponent<Graphic>();
            if (graphic is not { enabled: true, raycastTarget: true }) continue;
            if (!n.box.Contains(pixel / n.scale)) continue;
            for (var t = n.gameObject.transform; t is not null; t = t.parent)
            {
                var handler = t.gameObject.GetComponent<IPointerHandler>();
                if (handler is Behaviour { enabled: true } && (handler is not Selectable s || (s.interactable && n.interactable)))
                    return (handler, NodeOf(nodes, t.gameObject) ?? n);
                if (t.gameObject.GetComponent<Canvas>() is not null) break;
            }
            return (null, n); // caught by a plain graphic: it blocks what lies beneath
        }
        return (null, default);
    }

    private static UiNode? NodeOf(List<UiNode> nodes, GameObject go)
    {
        foreach (var n in nodes)
            if (n.gameObject == go) return n;
        return null;
    }
}
