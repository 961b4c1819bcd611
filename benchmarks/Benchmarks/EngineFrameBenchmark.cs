using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;

namespace Benchmarks;

/// <summary>
/// One headless frame (update, routines, tweens, the sorted draw pass) of a busy scene: 500 sprites,
/// 200 tweens that never end and 100 routines waiting on frames and shared timed waits. In steady
/// state the frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    HeadlessRunner runner = null!;

    sealed class Host : Behaviour { }

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner();
        new GameObject("camera").AddComponent<Camera>().orthographicSize = 13f;
        var image = new PixelImage(64, 64);
        Array.Fill(image.Pixels, (byte)255);
        var atlas = new AtlasBuilder("bench").Add("dot", image).Build();
        var sprite = atlas.GetSprite("dot")!;
        var root = new GameObject("root");
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("s" + i);
            go.transform.SetParent(root.transform);
            go.transform.localPosition = new Vector3(i % 25 - 12, i / 25 - 10, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = i % 7 - 3;
            if (i < 200)
                go.transform.TweenMove(go.transform.position + new Vector3(0.5f, 0.5f, 0), 0.7f).SetLoops(-1, LoopType.Yoyo);
        }
        var host = root.AddComponent<Host>();
        var shared = new WaitForSeconds(0.25f);
        for (int i = 0; i < 100; i++) host.StartCoroutine(i % 2 == 0 ? EveryFrame() : Timed(shared));
        runner.Step(120); // warm up: lists at their final sizes, JIT done
    }

    static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    static IEnumerator Timed(WaitForSeconds wait)
    {
        while (true) yield return wait;
    }

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();

    [Benchmark]
    public void Frame() => runner.Step();
}
