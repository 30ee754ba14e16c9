using System.Numerics;
using Pictova.Platform;

namespace Pictova.Solids.Drawing;

/// <summary>
/// The solid of a drawing scene: the turning group and its boards, the things that can stand beside the cube,
/// the aim poses, how much room the 3D view frames, and which objects the learner draws at an identifier.
/// </summary>
public sealed class AimStage
{
    public required GameObject Group { get; init; }
    public required GameObject[] Boards { get; init; }
    /// <summary>How many of <see cref="Boards"/>, from the first, are the cube's (what the canvas gives beside a thing).</summary>
    public int CubeBoardCount { get; init; }
    public GameObject[] Things { get; init; } = [];
    /// <summary>The stage solid, in the exercises that draw one.</summary>
    public GameObject? Shape { get; init; }
    public required Vector3[] Aims { get; init; }
    public float FrameRadius { get; init; } = 1.2f;
    /// <summary>What the learner draws and what the canvas gives, by identifier and board form.</summary>
    public required Func<int, bool, AimParts> Parts { get; init; }

    /// <summary>The objects of the three views at an identifier.</summary>
    public IReadOnlyList<GameObject> Subject(int identifier) => Parts(identifier, true).Subject;
}
