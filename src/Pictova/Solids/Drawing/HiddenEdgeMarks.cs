using System.Numerics;
using Pictova.Content.Aim;
using Pictova.Platform;

namespace Pictova.Solids.Drawing;

/// <summary>
/// Marks in the 3D view which edges of the solid are hidden, by the rule the templates are drawn with (one model, one
/// camera): once the solid has come to rest, every outlined board's edges are cut into visible and hidden pieces
/// against the template's occluders, and the view draws the hidden ones thinner and dashed, as the template does. A
/// thin rod or tube the learner draws as its centre line gets that line dashed where it is hidden. While the solid
/// moves, the boards draw their own edges and nothing is worked out (the rule is too costly for every frame of a turn).
/// </summary>
public sealed class HiddenEdgeMarks : Component
{
    /// <summary>How long the solid must keep still before its hidden edges are worked out.</summary>
    public const float RestSeconds = 0.1f;
    /// <summary>Ends of pieces this close (in world units) are one point.</summary>
    private const float Join = 1e-4f;

    /// <summary>The turning group.</summary>
    public GameObject? Solid;
    public Camera? Camera;
    /// <summary>What the learner draws and what the canvas gives now; null in a viewer, where the whole solid is seen.</summary>
    public Func<AimParts>? Parts;

    private EdgeOverlay? overlay;
    private int shownKey;
    private float stillFor;
    private bool worked;

    public EdgeOverlay Overlay => overlay ??= GameObject.GetComponent<EdgeOverlay>() ?? GameObject.AddComponent<EdgeOverlay>();

    protected override void OnFrame()
    {
        if (Solid == null || Camera == null) return;
        int key = PoseKey();
        if (key != shownKey)
        {
            shownKey = key;
            stillFor = 0f;
            worked = false;
            Overlay.Clear();
            return;
        }
        stillFor += Time.DeltaTime;
        if (!worked && stillFor >= RestSeconds) WorkOut();
    }

    /// <summary>Cuts the edges as they lie now (also for tests, which need not wait for the solid to rest).</summary>
    public void WorkOut()
    {
        if (Solid == null || Camera == null) return;
        worked = true;
        var parts = Parts?.Invoke() ?? new AimParts([Solid], []);
        var view = ViewFrame.Of(Camera);
        Matrix4x4.Invert(view.WorldToCamera, out var toWorld);
        var occluders = PoseLines.Occluders(SceneAimPictures.Meshes(SceneAimPictures.OccluderRoots(Solid, parts)), view);
        var owners = new List<MeshRenderer>();
        var visible = new List<EdgePiece>();
        var hidden = new List<EdgePiece>();
        foreach (var renderer in OutlinedRenderers(Solid))
        {
            int owner = owners.Count;
            owners.Add(renderer);
            var placed = new PoseLines.Placed(renderer.Mesh!, renderer.Transform.LocalToWorldMatrix);
            foreach (var piece in PoseLines.Pieces([placed], occluders, view, AimPosePictures.Size))
                (piece.Hidden ? hidden : visible).Add(InWorld(piece, owner, toWorld));
        }
        foreach (var (pathOwner, path) in parts.Paths ?? [])
        {
            if (pathOwner.GetComponent<MeshRenderer>() is not { } renderer) continue;
            int owner = owners.Count;
            owners.Add(renderer);
            var world = path.Select(v => Vector3.Transform(v, pathOwner.Transform.LocalToWorldMatrix)).ToArray();
            // The rod or tube itself shows where the line is visible; only its hidden stretch needs marking.
            foreach (var piece in PoseLines.PathPieces([world], occluders, view, AimPosePictures.Size))
                if (piece.Hidden) hidden.Add(InWorld(piece, owner, toWorld));
        }
        Overlay.Set(Camera, owners, visible.Concat(Chained(hidden)));
    }

    private static EdgePiece InWorld(PosePiece piece, int owner, Matrix4x4 toWorld) =>
        new(owner, Vector3.Transform(piece.A, toWorld), Vector3.Transform(piece.B, toWorld), piece.Hidden);

    /// <summary>
    /// Hidden pieces once each (an edge between two boards comes from both; its twin fades it in too) and in runs,
    /// each piece starting where the one before it ended, so that the dashes run on along a curve made of pieces.
    /// </summary>
    private static List<EdgePiece> Chained(List<EdgePiece> pieces)
    {
        var unique = new List<EdgePiece>();
        var seen = new Dictionary<((int, int, int), (int, int, int)), int>();
        foreach (var p in pieces)
        {
            var (a, b) = (Key(p.A), Key(p.B));
            var pair = a.CompareTo(b) <= 0 ? (a, b) : (b, a);
            if (seen.TryGetValue(pair, out int first))
            {
                if (unique[first].Twin < 0 && unique[first].Owner != p.Owner) unique[first] = unique[first] with { Twin = p.Owner };
                continue;
            }
            seen[pair] = unique.Count;
            unique.Add(p);
        }
        var ends = new Dictionary<(int, int, int), List<int>>();
        for (int i = 0; i < unique.Count; i++)
            foreach (var k in new[] { Key(unique[i].A), Key(unique[i].B) })
            {
                if (!ends.TryGetValue(k, out var list)) ends[k] = list = new List<int>(2);
                list.Add(i);
            }
        bool Loose(Vector3 p) => ends[Key(p)].Count == 1;
        var used = new bool[unique.Count];
        int NextAt(Vector3 p) => ends[Key(p)].FindIndex(j => !used[j]) is var at and >= 0 ? ends[Key(p)][at] : -1;
        var result = new List<EdgePiece>(unique.Count);
        // Runs start at a loose end where there is one, so that an open curve is walked from one end to the other.
        var starts = Enumerable.Range(0, unique.Count).OrderBy(i => Loose(unique[i].A) || Loose(unique[i].B) ? 0 : 1).ToList();
        foreach (int start in starts)
        {
            if (used[start]) continue;
            used[start] = true;
            var piece = unique[start];
            if (Loose(piece.B) && !Loose(piece.A)) piece = Reversed(piece);
            result.Add(piece);
            for (int next = NextAt(piece.B); next >= 0; next = NextAt(piece.B))
            {
                used[next] = true;
                var following = Key(unique[next].A) == Key(piece.B) ? unique[next] : Reversed(unique[next]);
                // The next piece starts exactly where this one ends, so that the view sees one run.
                piece = following with { A = piece.B };
                result.Add(piece);
            }
        }
        return result;
    }

    private static EdgePiece Reversed(EdgePiece p) => p with { A = p.B, B = p.A };

    private static (int, int, int) Key(Vector3 p) =>
        ((int)MathF.Round(p.X / Join), (int)MathF.Round(p.Y / Join), (int)MathF.Round(p.Z / Join));

    /// <summary>The boards below the solid that draw their edges, as the template's meshes are found.</summary>
    private static IEnumerable<MeshRenderer> OutlinedRenderers(GameObject solid)
    {
        foreach (var placed in SceneAimPictures.Renderers([solid]))
            if (placed.DrawEdges) yield return placed;
    }

    /// <summary>A digest of where everything the rule reads lies now: the camera and every active mesh below the solid.</summary>
    private int PoseKey()
    {
        var h = new HashCode();
        h.Add(Camera!.Transform.LocalToWorldMatrix);
        Add(ref h, Solid!, root: true);
        return h.ToHashCode();
    }

    private static void Add(ref HashCode h, GameObject go, bool root = false)
    {
        if (!root && !go.ActiveSelf) return;
        if (go.GetComponent<MeshRenderer>() is { Mesh: not null, Enabled: true } renderer)
        {
            h.Add(renderer.Transform.LocalToWorldMatrix);
            h.Add(renderer.DrawEdges);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Add(ref h, children[i].GameObject);
    }
}
