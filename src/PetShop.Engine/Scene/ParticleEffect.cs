using PetShop.Engine.Loop;

namespace PetShop.Engine.Scene;

/// <summary>A named particle effect that the host draws while it plays.</summary>
public sealed class ParticleEffect : IFrameStamped
{
    /// <summary>Creates an effect of a kind the host knows (e.g. "Hearts", "Money").</summary>
    public ParticleEffect(string kind) => Kind = kind ?? throw new ArgumentNullException(nameof(kind));

    /// <summary>What the host draws.</summary>
    public string Kind { get; set; }

    /// <summary>True between <see cref="Play"/> and <see cref="Stop"/>.</summary>
    public bool Playing { get; private set; }

    /// <summary>Loop time of the frame of the last <see cref="Play"/> (a play between frames, or late in
    /// a frame, counts from the next frame; NaN until then).</summary>
    public float StartTime { get; internal set; } = float.NaN;

    /// <summary>Bumped by every <see cref="Play"/>, so the host can restart the effect.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Whether it restarts by itself when a run ends.</summary>
    public bool Looping { get; set; }

    /// <summary>A tint the host multiplies into the particles.</summary>
    public Color4 Tint { get; set; } = Color4.White;

    /// <summary>Starts (or restarts) the effect.</summary>
    public void Play()
    {
        Playing = true;
        PlayCount++;
        StartTime = float.NaN;
        var loop = FrameLoop.Running;
        if (loop is { BeforeLate: true })
        {
            StartTime = (float)loop.Time;
        }
        else
        {
            FrameLoop.StampInNextFrame(this);
        }
    }

    void IFrameStamped.Stamp(FrameLoop loop)
    {
        if (float.IsNaN(StartTime))
        {
            StartTime = (float)loop.Time;
        }
    }

    /// <summary>Stops the effect.</summary>
    public void Stop() => Playing = false;

    /// <summary>A new, stopped effect of the same kind, tint and looping.</summary>
    public ParticleEffect Clone() => new(Kind) { Tint = Tint, Looping = Looping };
}
