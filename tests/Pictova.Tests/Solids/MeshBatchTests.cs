/*
 * Fills the triangle and edge batch of the 3D pass on a headless host and checks its counts, order
 * and colours. Each test arranges the boards first, by fading, hiding or swapping the solid, and
 * only then calls Build, because the batch reflects the scene as it stands at that call. The
 * expected triangle counts rest on two triangles for each of the cube's six boards.
 */
using System.Numerics;
using Pictova.Content.Solids;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using Pictova.Solids;

namespace Pictova.Tests.Solids;

/// <summary>The CPU side of the 3D pass on the cube at the home view: what is drawn, in which order, with which edges.</summary>
public class MeshBatchTests
{
    private static MeshBatch Build(HeadlessHost host)
    {
        var batch = new MeshBatch();
        batch.Build(host.Scene, SolidStageScene.Camera(host), host.Engine.Window.Height);
        return batch;
    }

    [Fact]
    public void See_through_faces_are_drawn_far_to_near_and_opaque_ones_apart()
    {
        using var host = SolidStageScene.Headless();
        var cube = SolidStageScene.Cube(host);
        cube.Fade(BoardFade.QuickHalfHide);
        // The bottom is restored after the whole cube has been faded; in the other order the
        // cube's fade would take it along. That leaves 2 opaque triangles and 5 × 2 = 10 blended
        // ones.
        SolidStageScene.Board(host, CubeModel.Bottom).Fade(BoardFade.QuickShow);
        var batch = Build(host);
        Assert.Equal(2, batch.OpaqueTriangles);
        Assert.Equal(10, batch.BlendedTriangles);
        var eye = SolidStageScene.Camera(host).Transform.Position;
        float last = float.MaxValue;
        for (int i = 0; i < batch.BlendedTriangles; i++)
        {
            var t = batch.BlendedTriangle(i);
            // Depth is taken at the triangle's centre, and the small tolerance lets triangles at
            // equal distance follow each other in either order.
            float d = Vector3.Distance(eye, (t[0].Position + t[1].Position + t[2].Position) / 3f);
            Assert.True(d <= last + 1e-4f, $"Triangle {i} is farther than the one drawn before it.");
            last = d;
        }
    }

    [Fact]
    public void A_hidden_board_leaves_no_face_and_no_edge_and_faded_edges_fade_with_their_board()
    {
        using var host = SolidStageScene.Headless();
        var before = Build(host);
        int edgesOfAll = before.EdgeQuads;
        SolidStageScene.Board(host, CubeModel.Front).Fade(BoardFade.QuickHide);
        SolidStageScene.Board(host, CubeModel.Top).Fade(BoardFade.QuickAlmostHide);
        var after = Build(host);
        // Only the hidden front loses its four edges; the nearly hidden top keeps its own at alpha
        // 0.2 × 255 = 51.
        Assert.Equal(edgesOfAll - 4, after.EdgeQuads);
        Assert.Equal(10, after.OpaqueTriangles + after.BlendedTriangles);
        var faint = after.Edges.ToArray().Select(v => v.Colour.A).Where(a => a < 255).Distinct().ToArray();
        Assert.Equal([(byte)MathF.Round(0.2f * 255)], faint);
    }

    [Fact]
    public void A_round_side_shows_its_rims_and_its_outline_not_its_seams()
    {
        using var host = SolidStageScene.Headless(extra: (scene, cube) =>
        {
            cube.SetActive(false);
            var cylinder = SolidObject.Spawn(scene, SolidModels.LevelShapes[0][0]);
            cylinder.Transform.LocalPosition = Vector3.Zero;
            // Only board 0 stays active, so the edge count belongs to the round side alone.
            for (int i = 1; i < 3; i++) SolidObject.BoardArray(cylinder)[i].SetActive(false);
        });
        var batch = Build(host);
        // 48 segments on each rim and one line down each side.
        Assert.Equal(2 * 48 + 2, batch.EdgeQuads);
    }
}
