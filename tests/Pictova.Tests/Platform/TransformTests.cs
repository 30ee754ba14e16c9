/*
 * Checks the rotation maths and the transform hierarchy: conversion between Euler angles and
 * quaternions, the order of turns, interpolation, and local against world space. Rotations are
 * mostly compared by what they do to a few probe vectors, because different quaternions or angle
 * triples can stand for the same rotation. The hierarchy tests build a small scene through
 * TestScenes and look its objects up by name.
 */
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

public sealed class TransformTests
{
    /// <summary>
    /// X, Y and Z in degrees. Only the rotation has to survive the round trip, not the triple:
    /// (-30, -45, -60) may come back as (330, 315, 300).
    /// </summary>
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0, 0, 0 },
        { 30, 45, 60 },
        { -30, -45, -60 },
        { 10, 350, 200 },
        { 89.5f, 10, 20 },
        { 89.9f, 30, 40 },  // just short of the pole
        { 270.05f, 30, 40 },
        { 90, 30, 0 },    // gimbal: X at +90
        { 90, 30, 40 },   // gimbal with roll: Y and Z fold together
        { 270, 0, 15 },   // gimbal: X at −90
        { 120, 0, 0 },    // X past 90 comes back as another triple of the same rotation
        { 0, 720, -360 },
    };

    /// <summary>
    /// The three axes alone fix a rotation; the slanted vector adds a check with mixed components.
    /// Comparing quaternions directly would fail for q and -q, which turn vectors alike.
    /// </summary>
    private static readonly Vector3[] Probes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new(0.3f, -0.5f, 0.8f)];

    private static void SameRotation(Quaternion expected, Quaternion actual)
    {
        foreach (var v in Probes)
        {
            var a = Vector3.Transform(v, expected);
            var b = Vector3.Transform(v, actual);
            Assert.True(Vector3.Distance(a, b) < 1e-4f, $"{v} goes to {a} and {b}");
        }
    }

    [Theory]
    [MemberData(nameof(Angles))]
    public void Euler_angles_read_back_in_range_and_rebuild_the_same_rotation(float x, float y, float z)
    {
        var q = VectorMath.FromEuler(x, y, z);
        var e = VectorMath.ToEuler(q);
        // The range includes both ends, so the upper one sits just under 360: a full turn has to
        // read as 0.
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.9999f);
        SameRotation(q, VectorMath.FromEuler(e));
    }

    /// <summary>
    /// With X between -90 and 90 and Y and Z already in 0 to 360, the triple is unique, so the
    /// numbers can be compared directly.
    /// </summary>
    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(10, 350, 200)]
    [InlineData(80, 100, 5)]
    public void Away_from_the_poles_the_angles_themselves_come_back(float x, float y, float z)
    {
        var e = VectorMath.ToEuler(VectorMath.FromEuler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void Euler_angles_turn_about_z_then_x_then_y()
    {
        // The arguments are in the order X, Y, Z, while the turns below are applied as 70 about Z,
        // 20 about X and 50 about Y. Distinct angles make a wrong order show.
        var q = VectorMath.FromEuler(20, 50, 70);
        foreach (var v in Probes)
        {
            var step = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 70 * VectorMath.Deg2Rad));
            step = Vector3.Transform(step, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20 * VectorMath.Deg2Rad));
            step = Vector3.Transform(step, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 50 * VectorMath.Deg2Rad));
            Assert.True(Vector3.Distance(step, Vector3.Transform(v, q)) < 1e-5f);
        }
    }

    [Fact]
    public void Transforms_turn_about_own_or_world_axes_and_report_world_euler_angles()
    {
        using var host = TestScenes.Started(scene =>
        {
            var parent = scene.CreateObject("Parent");
            parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            parent.Transform.LocalPosition = new Vector3(5, 0, 0);
            scene.CreateObject("Child", parent).Transform.LocalPosition = new Vector3(0, 0, 2);
        });
        var child = host.Find("Child")!.Transform;
        // The parent's quarter turn about Y carries +Z to +X.
        Assert.True(VectorMath.Approximately(new Vector3(7, 0, 0), child.Position) || Vector3.Distance(new Vector3(7, 0, 0), child.Position) < 1e-5f);
        // The child has no turn of its own, so its world angle is the parent's 90 degrees.
        Assert.Equal(90f, child.EulerAngles.Y, 3);

        // Own X axis of the child is the world's −Z after the parent's turn: a turn about it in Self space
        // equals a turn about world −Z.
        var self = host.Find("Child")!.Transform;
        var before = self.Rotation;
        self.Rotate(Vector3.UnitX, 30, Space.Self);
        // In a System.Numerics quaternion product the right factor acts first, so a turn about a
        // world axis is multiplied on the left of the existing rotation.
        var viaWorld = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, 30 * VectorMath.Deg2Rad) * before;
        SameRotation(viaWorld, self.Rotation);

        // Put back so that the world-space turn starts from the same rotation as the one in Self
        // space.
        self.Rotation = before;
        self.Rotate(Vector3.UnitX, 30, Space.World);
        SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * VectorMath.Deg2Rad) * before, self.Rotation);

        var world = new Vector3(1, 2, 3);
        Assert.True(Vector3.Distance(world, self.TransformPoint(self.InverseTransformPoint(world))) < 1e-4f);
    }

    [Fact]
    public void Slerp_takes_the_short_way_and_clamps_t()
    {
        var a = VectorMath.FromEuler(0, 10, 0);
        var b = VectorMath.FromEuler(0, 350, 0);
        // From 10 to 350 degrees the short way is 20 degrees through 0, so the middle is 0; the
        // long way would give 180.
        Assert.Equal(0f, VectorMath.ToEuler(VectorMath.Slerp(a, b, 0.5f)).Y, 2);
        // Without clamping, t = 2 would run on past 350 to 330.
        SameRotation(b, VectorMath.Slerp(a, b, 2f));
    }

    [Fact]
    public void An_object_cannot_be_put_under_its_own_descendant()
    {
        using var host = TestScenes.Started(scene =>
        {
            var a = scene.CreateObject("A");
            scene.CreateObject("B", a);
        });
        var a = host.Find("A")!.Transform;
        var b = host.Find("B")!.Transform;
        // Either call would close a loop in the hierarchy, the second being the shortest possible
        // one. The checks after them make sure a refused call leaves both parents as they were.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Same(a, b.Parent);
        Assert.Null(a.Parent);
    }
}
