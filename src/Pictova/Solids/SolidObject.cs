using Pictova.Content.Solids;
using Pictova.Platform;

namespace Pictova.Solids;

/// <summary>
/// Puts a model into a scene: a root object (placed at the model's position under the parent) with one child per
/// board, each with its own material (colour in "_Color", transparent-capable), outlined edges and a fader.
/// </summary>
public static class SolidObject
{
    /// <summary>Ink of the outlines: a soft graphite, so that faded boards keep a pencil-like edge.</summary>
    public static readonly Colour EdgeInk = new(0.17f, 0.19f, 0.23f, 1f);

    public static GameObject Spawn(Scene scene, SolidModel model, GameObject? parent = null, string? name = null)
    {
        var root = scene.CreateObject(name ?? model.Name, parent);
        root.Transform.LocalPosition = model.Position;
        root.Layer = SolidCamera.Layer;
        foreach (var board in model.Boards)
        {
            var go = scene.CreateObject(board.Name, root);
            go.Layer = SolidCamera.Layer;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = board.Mesh;
            renderer.Material = new Material(Shading.Lit, board.Colour) { Name = board.Name };
            renderer.DrawEdges = board.Outlined;
            renderer.EdgeColour = EdgeInk;
            go.AddComponent<CubeAlpha>();
        }
        root.AddComponent<BoardsAlpha>();
        return root;
    }

    /// <summary>The board objects of a spawned solid, in board order.</summary>
    public static IEnumerable<GameObject> BoardsOf(GameObject root)
    {
        foreach (var child in root.Transform.Children)
            if (child.GameObject.GetComponent<CubeAlpha>() != null) yield return child.GameObject;
    }

    public static GameObject[] BoardArray(GameObject root) => BoardsOf(root).ToArray();
}
