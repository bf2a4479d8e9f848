/*
 * Measures how long FrameCollector takes to fill a DrawList from a prepared scene, with no window
 * involved. Setup has BenchWorld build the scene through Build and run three frames; the benchmark
 * then collects that one world without stepping it between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Murkbake.Engine;

namespace Murkbake.Bench;

/// <summary>
/// Turning a busy frame into the draw list the window draws: 200 sprites and 50 interface elements
/// (images and labels). The desktop does this every frame, so it must not allocate.
/// </summary>
[MemoryDiagnoser]
public class FrameCollectBenchmarks
{
    private World world = null!;
    private readonly FrameCollector collector = new();
    /// <summary>
    /// Kept across calls together with the collector, so a measured call does not pay for creating
    /// either.
    /// </summary>
    private readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.WithScene(Build, 1280, 720, warmFrames: 3);
    }

    private static void Build()
    {
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var texture = new Texture("art.svg", 200, 200);
        var sprite = new Sprite("art", texture);
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("sprite" + i);
            // Integer division makes rows of 20: sprite 0 sits at (-10, -5) and sprite 199 at (9,
            // 4).
            go.transform.position = new Vector3(i % 20 - 10, i / 20 - 5, 0);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sprite = sprite;
            // Orders run 0 to 6 and start over, so sprite 7 has a lower order than sprite 6 and
            // creation order alone does not give the sorting order.
            renderer.sortingOrder = i % 7;
        }
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 50; i++)
        {
            var go = GameObject.CreateUI("ui" + i, canvas.transform);
            go.rectTransform!.sizeDelta = new Vector2(200, 60);
            go.rectTransform.anchoredPosition = new Vector2(i % 10 * 180 - 900, i / 10 * 100 - 250);
            if (i % 2 == 0) go.AddComponent<Image>().color = new Color(0.2f, 0.2f, 0.25f);
            else go.AddComponent<Label>().text = "Label " + i;
        }
    }

    [Benchmark]
    public int Collect_200_sprites_50_ui()
    {
        world.MakeCurrent();
        collector.Collect(world, list);
        // Returning the count hands BenchmarkDotNet a result to consume, which keeps the work from
        // being optimised away.
        return list.commands.Count;
    }
}
