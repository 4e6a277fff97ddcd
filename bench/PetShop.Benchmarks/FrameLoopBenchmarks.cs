/*
 * Times an engine frame under a made-up load, with no game code in it. Setup fills one headless
 * host with scene objects, endless routines and tweens, buttons under a held pointer and a
 * per-frame subscription, then runs 120 frames to get past start-up work. StepOneFrame advances
 * that same host on each call, so everything started in Setup must keep running for the load to
 * stay constant.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Engine.Tweens;
using PetShop.Engine.Ui;
using R3;

namespace PetShop.Benchmarks;

// one engine frame of a busy shop in steady state: the goal is no allocation per frame
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost _host = null!;
    private IDisposable _ticks = null!;
    private int _tickCount;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new EngineOptions { RandomSeed = 1 });
        var context = _host.Context;
        context.MainCamera = new OrthographicCamera { Position = new Vector3(0, 20, -20), Pitch = 45, OrthographicSize = 13 };
        var scene = context.Scenes.ActiveScene;
        for (var i = 0; i < 200; i++)
        {
            var item = scene.CreateObject($"item {i}");
            item.LocalPosition = new Vector3(i % 20, 0, i / 20);
            item.Collider = new BoxCollider();
            item.Animator.SetBool("IsWalking", true);
            item.Visual = new Visual().Add(ShapeKind.Box, Vector3.Zero, Vector3.One, Color4.White);
            if (i < 50)
            {
                context.Sequencer.Start(EveryFrame(item), item);
                // Loop count -1 repeats without end and Yoyo plays every other pass backwards, so
                // the scale swings between 0 and 1 and the tween never drops out of the load.
                context.Tweens.Float(0f, 1f, 0.5f, v => item.LocalScale = new Vector3(v), Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            }
        }

        for (var i = 0; i < 100; i++)
        {
            var element = new UiElement($"button {i}", context.Canvas.Root) { SizeDelta = new Vector2(40, 40), AnchoredPosition = new Vector2(i * 5, 0) };
            element.Button = new UiButton();
        }

        // Bound to this loop's own frame provider, so the ticks come from the host's steps and not
        // from a default provider.
        _ticks = Observable.EveryUpdate(context.Loop.FrameProvider).Subscribe(_ => _tickCount++);
        context.Input.SetPointer(new Vector2(640, 400), true);
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _ticks.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public void StepOneFrame() => _host.Step();

    private static IEnumerator EveryFrame(SceneObject item)
    {
        while (true)
        {
            // The routine has no exit: yielding null hands control back until its next resumption,
            // so all fifty stay alive.
            item.LocalPosition += new Vector3(0.001f, 0, 0);
            yield return null;
        }
    }
}
