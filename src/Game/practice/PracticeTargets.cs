using PaintPaws.Game.Content;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Practice;

/// <summary>The practice's target boards: a round red-and-white board on a post, facing the south end.</summary>
public static class PracticeTargets
{
    private static readonly Color Red = new(0.9f, 0.2f, 0.18f), Post = new(0.45f, 0.33f, 0.22f);

    public static PracticeTarget Board(Transform yard, Vector3 foot)
    {
        var root = Parts.Node(yard, "Target", foot);
        var post = Parts.Mesh(root, "Post", new Vector3(0f, 0.45f, 0f), PracticeMeshes.Crate, Parts.Toon(Post, "target post", Color.Black));
        post.Transform.LocalScale = new Vector3(0.12f, 0.9f, 0.12f);
        // The board hinges at its foot, so a hit tips it over backwards.
        var hinge = Parts.Node(root, "Hinge", new Vector3(0f, 0.9f, 0f));
        var board = Parts.Mesh(hinge, "Board", new Vector3(0f, 0.5f, 0f), PracticeMeshes.Crate, Parts.Toon(Color.White,
            "target board", Color.Black));
        board.Transform.LocalScale = new Vector3(1f, 1f, 0.08f);
        board.GameObject.AddComponent<BoxCollider>();
        var bull = Parts.Mesh(board.Transform, "Bull", new Vector3(0f, 0f, -0.6f), PracticeMeshes.Crate, Parts.Toon(Red,
            "target bull", Color.Black));
        bull.Transform.LocalScale = new Vector3(0.45f, 0.45f, 0.3f);
        var target = root.GameObject.AddComponent<PracticeTarget>();
        target.Board = hinge;
        return target;
    }
}
