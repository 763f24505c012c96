using System.Numerics;
using BenchmarkDotNet.Attributes;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Benchmarks;

/// <summary>
/// A busy lesson screen: 200 pictures on a canvas, 100 of them with contact shapes (every fourth a
/// trigger area), and a finger dragging one shaped button back and forth across a row of them, so
/// contacts begin, last and end as it goes. One runtime frame per operation.
/// </summary>
[MemoryDiagnoser]
public class ContactBenchmarks
{
    private const float Dt = 1f / 60f;
    private const int Elements = 200;
    private const int Shaped = 100;
    private const int FramesPerSweep = 240;

    private readonly InputFrame input = new();
    private Runtime runtime = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var canvas = runtime.CreateInterface("Canvas");
        canvas.Add<Canvas>();
        canvas.Rect!.Stretch();
        for (var i = 0; i < Elements; i++)
        {
            // A 20 × 10 grid of 80-pixel pictures, 96 pixels apart.
            var element = Element(canvas, $"Item{i}", new Vector2(60f + (96f * (i % 20)), 60f + (96f * (i / 20))));
            element.Add<Image>().TakesPointer = false;
            if (i < Shaped)
            {
                element.Add<BoxShape>().IsTrigger = i % 4 == 0;
                element.Add<Listener>();
            }
        }

        var dragged = Element(canvas, "Dragged", PointAt(0));
        dragged.Add<Image>();
        dragged.Add<CircleShape>();
        dragged.Add<Follower>();
        dragged.Add<Listener>();

        input.Fingers.Add((1, PointAt(0)));
        runtime.Step(Dt, input);

        // Warm up through whole sweeps, so every pair has begun and ended once and the pools are full.
        for (var i = 0; i < 3 * FramesPerSweep; i++)
        {
            DraggedFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void DraggedFrame()
    {
        frame++;
        input.Fingers[0] = (1, PointAt(frame));
        runtime.Step(Dt, input);
    }

    /// <summary>Along the third row of shapes and back: 16 pixels a frame, 1920 pixels a sweep.</summary>
    private static Vector2 PointAt(int frame)
    {
        var phase = frame % FramesPerSweep;
        var x = phase < FramesPerSweep / 2 ? phase * 16f : (FramesPerSweep - phase) * 16f;
        return new Vector2(40f + x, 252f);
    }

    private static SceneObject Element(SceneObject canvas, string name, Vector2 at)
    {
        var element = canvas.Runtime.CreateInterface(name, canvas);
        element.Rect!.Place(Vector2.Zero, new Vector2(80f, 80f), at);
        element.Rect.Pivot = new Vector2(0.5f, 0.5f);
        return element;
    }

    private sealed class Follower : Component, IDragHandler
    {
        public void OnDrag(PointerEvent e) => Owner.Rect!.AnchoredPosition = e.Position;
    }

    /// <summary>Counts what it hears, as a lesson's component would look at each contact.</summary>
    private sealed class Listener : Component
    {
        public int Heard { get; private set; }

        protected override void OnTriggerEnter(Contact other) => Heard += other.CompareTag("CorrectButton") ? 2 : 1;

        protected override void OnTriggerStay(Contact other) => Heard++;

        protected override void OnTriggerExit(Contact other) => Heard++;

        protected override void OnCollisionEnter(Contact other) => Heard++;
    }
}
