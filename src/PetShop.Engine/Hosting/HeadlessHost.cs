using System.Numerics;

namespace PetShop.Engine.Hosting;

/// <summary>
/// Runs an <see cref="EngineContext"/> without a window, in fixed steps of 1/60 s, with verbs that
/// feed input through the same routing a window's input takes.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    /// <summary>The fixed frame time.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly bool _ownsContext;

    /// <summary>Hosts an existing context.</summary>
    public HeadlessHost(EngineContext context)
    {
        Context = context ?? throw new ArgumentNullException(nameof(context));
    }

    /// <summary>Hosts a new context built from <paramref name="options"/> (1280x800 by default).</summary>
    public HeadlessHost(EngineOptions? options = null)
    {
        Context = new EngineContext(options);
        _ownsContext = true;
    }

    /// <summary>The hosted context.</summary>
    public EngineContext Context { get; }

    /// <summary>Runs one frame of <see cref="FrameTime"/>.</summary>
    public void Step() => Context.Loop.Step(FrameTime);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Context.Loop.Time + seconds - 1e-9;
        while (Context.Loop.Time < end)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame and
    /// after the last), at most <paramref name="maxFrames"/>. Returns whether it held; with
    /// <paramref name="throwOnTimeout"/>, a timeout throws a <see cref="TimeoutException"/> instead.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, bool throwOnTimeout = false)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        if (condition())
        {
            return true;
        }

        if (throwOnTimeout)
        {
            throw new TimeoutException($"The condition did not hold within {maxFrames} frames (game time {Context.Loop.Time:0.###} s).");
        }

        return false;
    }

    /// <summary>Presses at a screen point for one frame, then releases there in the next.</summary>
    public void TapAt(Vector2 screen)
    {
        Context.Input.SetPointer(screen, true);
        Step();
        Context.Input.SetPointer(screen, false);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/>
    /// over <paramref name="seconds"/> (at least one frame), and releases there in the following frame.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Ceiling((seconds / FrameTime) - 1e-4f));
        Context.Input.SetPointer(from, true);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Context.Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }

        Context.Input.SetPointer(to, false);
        Step();
    }

    /// <summary>Turns the wheel by <paramref name="delta"/> and runs one frame.</summary>
    public void Scroll(float delta)
    {
        Context.Input.AddScroll(delta);
        Step();
    }

    /// <summary>Presses a key (by name) and runs one frame.</summary>
    public void Key(string key)
    {
        Context.Input.PressKey(key);
        Step();
    }

    /// <summary>Reports that the window lost focus and runs one frame.</summary>
    public void FocusLost()
    {
        Context.App.SetFocus(false);
        Step();
    }

    /// <summary>Reports that the window regained focus and runs one frame.</summary>
    public void FocusGained()
    {
        Context.App.SetFocus(true);
        Step();
    }

    /// <summary>Disposes the context if this host made it.</summary>
    public void Dispose()
    {
        if (_ownsContext)
        {
            Context.Dispose();
        }
    }
}
