using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Murkbake.Engine;

namespace Murkbake.Bench;

/// <summary>
/// One engine frame without drawing, of a scene of 500 objects: 200 sprites, 50 interface elements, 250
/// plain objects, 20 of them running a timed sequence and 20 tweens under way. Every frame of play pays this,
/// so a steady frame must not allocate.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmarks
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.WithScene(Build, 1920, 1080, warmFrames: 5);
    }

    private static void Build()
    {
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var sprite = new Sprite("art", new Texture("art.svg", 200, 200));
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("sprite" + i);
            go.transform.position = new Vector3(i % 20 - 10, i / 20 - 5, 0);
            go.AddComponent<SpriteRenderer>().sprite = sprite;
        }
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 50; i++)
        {
            var go = GameObject.CreateUI("ui" + i, canvas.transform);
            go.rectTransform!.sizeDelta = new Vector2(200, 60);
            if (i % 2 == 0) go.AddComponent<Image>();
            else go.AddComponent<Label>().text = "Label " + i;
        }
        for (var i = 0; i < 250; i++)
        {
            var go = new GameObject("plain" + i);
            if (i < 20) go.AddComponent<Ticker>();
            else if (i < 40) go.AddComponent<Drifter>();
        }
    }

    private void Frame()
    {
        world.Step(1f / 60f);
        world.EndFrame();
    }

    [Benchmark]
    public void Step_500_objects_20_sequences_20_tweens()
    {
        world.MakeCurrent();
        Frame();
    }

    /// <summary>A timed sequence that waits a frame at a time, for ever.</summary>
    private sealed class Ticker : Component
    {
        public int ticks;

        protected override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>A tween too long to finish while the benchmark runs.</summary>
    private sealed class Drifter : Component
    {
        protected override void Start() =>
            World.Current.Tweens.To(() => transform.position, p => transform.position = p, new Vector3(100, 0, 0), 1_000_000f, this);
    }
}
