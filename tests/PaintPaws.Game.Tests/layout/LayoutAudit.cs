using System.Numerics;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Layout;

/// <summary>
/// Looks at a laid-out screen the way a player would: every text as drawn (its measured extent, not its box) and
/// every control must lie on the screen and inside its card, and no two of them in one card may overlap.
/// </summary>
internal static class LayoutAudit
{
    /// <summary>What a player would see drawn: a text's letters or a control's box.</summary>
    private sealed record Item(UiNode Node, UiBox Drawn, string What);

    private const float Tolerance = 1.5f;

    /// <summary>The problems of the screen laid out at <paramref name="screen"/>; with <paramref name="under"/>, of what
    /// lies under those objects only (a part of a larger screen).</summary>
    public static List<string> Problems(World world, Vector2 screen, IReadOnlyList<GameObject>? under = null)
    {
        List<UiNode> nodes;
        using (world.Enter()) nodes = UiLayout.Compute(world, screen);
        if (under is not null) nodes = [.. nodes.Where(n => under.Any(root => root == n.GameObject || IsAncestor(root, n.GameObject)))];
        var items = nodes.Select(ItemOf).OfType<Item>().ToList();
        var problems = new List<string>();
        foreach (var item in items)
        {
            if (item.Node.GameObject.GetComponent<Text>() is { } text && Cut(text, item.Node.Box) is { } cut)
                problems.Add($"{item.What} {cut}");
            var screenBox = item.Node.Canvas.BoxFor(screen);
            if (!Inside(item.Drawn, screenBox)) problems.Add($"{item.What} reaches off the screen: {Describe(item.Drawn)}");
            if (CardOf(item.Node.GameObject) is { } card && nodes.FirstOrDefault(n
                => n.GameObject == card) is { GameObject: not null } cardNode
                && !Inside(item.Drawn, cardNode.Box))
                problems.Add($"{item.What} reaches out of its card {card.Name}: {Describe(item.Drawn)} in {Describe(cardNode.Box)}");
        }
        for (int i = 0; i < items.Count; i++)
        for (int j = i + 1; j < items.Count; j++)
        {
            var (a, b) = (items[i], items[j]);
            if (CardOf(a.Node.GameObject) != CardOf(b.Node.GameObject) || Related(a.Node.GameObject, b.Node.GameObject)) continue;
            if (Overlap(a.Drawn, b.Drawn)) problems.Add($"{a.What} overlaps {b.What}: {Describe(a.Drawn)} and {Describe(b.Drawn)}");
        }
        return problems;
    }

    private static Item? ItemOf(UiNode node)
    {
        var go = node.GameObject;
        if (node.Alpha <= 0.01f) return null;
        if (go.GetComponent<Selectable>() is { Enabled: true }) return new Item(node, node.Box, $"control '{Path(go)}'");
        // A picture (a map's preview, say) counts; plain shapes behind the content do not.
        if (go.GetComponent<Image>() is { Enabled: true, Sprite.Texture: not null }) return new Item(node, node.Box,
            $"picture '{Path(go)}'");
        if (go.GetComponent<Text>() is { Enabled: true } text && RichText.Strip(text.Value).Trim().Length > 0 && text.Color.A > 0.01f)
            return new Item(node, Drawn(text, node.Box), $"text '{RichText.Strip(text.Value).Replace('\n', ' ')}' ({Path(go)})");
        return null;
    }

    /// <summary>Where the painter puts a text's letters in its box, by its alignment.</summary>
    private static UiBox Drawn(Text text, UiBox box)
    {
        var size = new Vector2(FontMetrics.Width(text), FontMetrics.Lines(text) * text.FontSize * 1.2f);
        int anchor = (int)text.Alignment;
        float x = (anchor % 3) switch
        {
            0 => box.Position.X,
            1 => box.Position.X + (box.Size.X - size.X) * 0.5f,
            _ => box.Max.X - size.X,
        };
        float y = (anchor / 3) switch
        {
            0 => box.Position.Y,
            1 => box.Position.Y + (box.Size.Y - size.Y) * 0.5f,
            _ => box.Max.Y - size.Y,
        };
        return new UiBox(new Vector2(x, y), size);
    }

    private static string? Cut(Text text, UiBox box)
    {
        float width = FontMetrics.Width(text), height = FontMetrics.Lines(text) * text.FontSize * 1.2f;
        if (width > box.Size.X + Tolerance) return $"is wider ({width:0}) than its box ({box.Size.X:0})";
        if (height > box.Size.Y + text.FontSize * 0.25f) return $"is taller ({height:0}) than its box ({box.Size.Y:0})";
        return null;
    }

    // The card a node sits on: its nearest ancestor drawn with the card sprite.
    private static GameObject? CardOf(GameObject go)
    {
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Image>() is { Sprite.Name: "card" }) return t.GameObject;
        return null;
    }

    private static bool Related(GameObject a, GameObject b) => IsAncestor(a, b) || IsAncestor(b, a);

    private static bool IsAncestor(GameObject ancestor, GameObject of)
    {
        for (var t = of.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }

    private static bool Inside(UiBox inner, UiBox outer) =>
        inner.Position.X >= outer.Position.X - Tolerance && inner.Position.Y >= outer.Position.Y - Tolerance
        && inner.Max.X <= outer.Max.X + Tolerance && inner.Max.Y <= outer.Max.Y + Tolerance;

    private static bool Overlap(UiBox a, UiBox b) =>
        a.Position.X < b.Max.X - Tolerance && b.Position.X < a.Max.X - Tolerance && a.Position.Y < b.Max.Y - Tolerance
            && b.Position.Y < a.Max.Y - Tolerance;

    private static string Describe(UiBox box) => $"({box.Position.X:0},{box.Position.Y:0} {box.Size.X:0}x{box.Size.Y:0})";

    private static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null && names.Count < 4; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
