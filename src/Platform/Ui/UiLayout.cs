using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ui;

/// <summary>Lays out every enabled canvas of a world for a window size, in drawing order (back to front).</summary>
public static class UiLayout
{
    public static List<UiNode> Compute(World world, Vector2 screen)
    {
        var nodes = new List<UiNode>();
        foreach (var canvas in Canvas.Active.In(world).OrderBy(c => c.SortingOrder).ToArray())
        {
            if (!canvas.IsActiveAndEnabled) continue;
            float scale = canvas.ScaleFor(screen);
            Walk(canvas.Transform, canvas.BoxFor(screen), scale, 1f, true, true, canvas, nodes, isRoot: true);
        }
        return nodes;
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
        foreach (var child in t.Children) Walk(child, box, scale, alpha, interactable, blocks, canvas, nodes, isRoot: false);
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
