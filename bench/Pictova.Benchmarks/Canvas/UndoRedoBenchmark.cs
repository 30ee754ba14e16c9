using BenchmarkDotNet.Attributes;

namespace Pictova.Benchmarks.Canvas;

/// <summary>
/// 10,000 undo and redo presses on the 813 × 600 canvas, alternating or all of one kind. The memory
/// diagnoser's "Allocated" column shows whether a press copies the canvas: it should stay near zero,
/// whatever the number of presses.
/// </summary>
[MemoryDiagnoser]
public class UndoRedoBenchmark
{
    private const int Presses = 10_000;
    private BenchCanvas bench = null!;

    [Params(1, 6)]
    public int Strokes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bench = new BenchCanvas(813, 600);
        var pixels = bench.Canvas.Surface.Texture!;
        for (int i = 0; i < Strokes; i++)
        {
            pixels.RawPixels[i * 1000] = Pictova.Platform.Colour32.Black;
            bench.Canvas.Record();
        }
        bench.Host.Engine.Log.Clear();
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public int AlternatingUndoRedo()
    {
        for (int i = 0; i < Presses; i++)
        {
            if (i % 2 == 0) bench.Canvas.Undo();
            else bench.Canvas.Redo();
        }
        return bench.Canvas.Surface.History.Records.Count + bench.Canvas.Surface.History.Undone.Count;
    }

    [Benchmark]
    public int UndoThenRedoRuns()
    {
        for (int i = 0; i < Presses / 2; i++) bench.Canvas.Undo();
        for (int i = 0; i < Presses / 2; i++) bench.Canvas.Redo();
        return bench.Canvas.Surface.History.Records.Count + bench.Canvas.Surface.History.Undone.Count;
    }
}
