/*
 * Checks the solid models' geometry and lookup: where they stand, what they keep clear of, which
 * identifiers resolve and whether instances are shared. The placement tests rest on Box, which
 * measures a model at its own position, and on Overlap, which tests points of one model against
 * another's box.
 */
using System.Numerics;
using Pictova.Content.Solids;
using Pictova.Solids;

namespace Pictova.Tests.Solids;

public class SolidModelTests
{
    /// <summary>
    /// The extremes start inverted so that the first corner sets both; a model without corners
    /// would return them unchanged.
    /// </summary>
    private static (Vector3 min, Vector3 max) Box(SolidModel m)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in m.Corners) { min = Vector3.Min(min, v + m.Position); max = Vector3.Max(max, v + m.Position); }
        return (min, max);
    }

    /// <summary>Whether a corner of the model, or the middle of its box, lies inside a box (less a small gap).</summary>
    private static bool Overlap(SolidModel model, (Vector3 min, Vector3 max) b, float gap = 0.01f)
    {
        // Comparisons are strict and shrunk by the gap, so solids that merely touch do not count
        // as overlapping.
        bool Inside(Vector3 p) => p.X > b.min.X + gap && p.X < b.max.X - gap && p.Y > b.min.Y + gap && p.Y < b.max.Y - gap
            && p.Z > b.min.Z + gap && p.Z < b.max.Z - gap;
        // The middle catches a model that surrounds the box while its corners all lie outside.
        var (min, max) = Box(model);
        return Inside((min + max) / 2f) || model.Corners.Any(v => Inside(v + model.Position));
    }

    [Fact]
    public void Models_are_built_once_per_run_and_shared_by_every_visit()
    {
        Assert.Same(SolidModels.Cube, SolidModels.Cube);
        Assert.Same(SolidModels.LevelShapes, SolidModels.LevelShapes);
        // The first scene is disposed before the second opens, so the mesh has to outlive the
        // visit that first showed it.
        Mesh(out var first);
        Mesh(out var second);
        Assert.Same(first, second);

        static void Mesh(out Pictova.Platform.Mesh? mesh)
        {
            using var view = new ViewScene(Pictova.Shell.SceneCatalogue.CustomThingOverTurn, 12);
            mesh = view.Control.Stage12Solids[4].GetComponentInChildren<Pictova.Platform.MeshRenderer>(true)!.Mesh;
        }
    }

    [Fact]
    public void The_cube_is_of_unit_height_centred_on_its_pivot()
    {
        var (min, max) = Box(SolidModels.Cube);
        Assert.Equal(new Vector3(-0.5f), min);
        Assert.Equal(new Vector3(0.5f), max);
        Assert.Equal(6, SolidModels.Cube.Boards.Count);
        // Boards and CubeModel.Normals must share one order: a board matched with the opposite
        // normal would give -0.5.
        for (int i = 0; i < 6; i++)
        {
            // Every corner of board i lies in the face plane of its outward normal.
            foreach (var v in SolidModels.Cube.Boards[i].Mesh.Vertices)
                Assert.Equal(0.5f, Vector3.Dot(v, CubeModel.Normals[i]), 5);
        }
    }

    [Fact]
    public void Every_stage_solid_stands_on_the_floor_clear_of_the_cube_or_of_the_small_cube_beside_it()
    {
        var cube = Box(SolidModels.Cube);
        // These solids are measured against a small cube instead of the main one.
        int[] alone = [10001, 10002, 10003, 10004, 11007, 12006, 12007];
        for (int stage = 10; stage <= 15; stage++)
            for (int k = 1; k <= SolidTurner.SolidsPerStage[stage - 10]; k++)
            {
                int id = stage * 1000 + k;
                var model = SolidModels.ForIdentifier(id)!;
                var box = Box(model);
                // The floor is y = -0.5, the underside of the unit cube.
                Assert.True(MathF.Abs(box.min.Y + 0.5f) < 0.01f, $"{model.Name} does not stand on the floor ({box.min.Y}).");
                Assert.True(model.TriangleCount >= 12, $"{model.Name} has only {model.TriangleCount} triangles.");
                if (!alone.Contains(id)) Assert.False(Overlap(model, cube), $"{model.Name} runs into the cube.");
                else
                {
                    // Only 10003 and 10004 take the second small cube; the other listed
                    // identifiers take the first.
                    var little = Box(SolidModels.LittleCubes[stage == 10 && k > 2 ? 1 : 0]);
                    Assert.False(Overlap(model, little), $"{model.Name} runs into the small cube.");
                }
            }
    }

    [Fact]
    public void Identifiers_outside_the_tables_have_no_model()
    {
        // From 10005 on, each number up to 15002 is the first one past its stage's solids. That
        // leaves 4, 8, 7, 3, 4 and 1 solids, the 27 asserted below.
        foreach (var id in new[] { 0, 8000, 8005, 9033, 10000, 10005, 11009, 12008, 13004, 14005, 15002, 16001 })
            Assert.Null(SolidModels.ForIdentifier(id));
        Assert.Equal(27, SolidModels.LevelShapes.Sum(g => g.Count));
        Assert.Equal(33, ThingPictures.Panels.Count);
        // Slot 0 is deliberately null, so curves are numbered from 1.
        Assert.Null(ThingPictures.Curves[0]);
        Assert.All(ThingPictures.Curves.Skip(1), Assert.NotNull);
    }
}
