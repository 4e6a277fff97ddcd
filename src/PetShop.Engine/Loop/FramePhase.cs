namespace PetShop.Engine.Loop;

/// <summary>The phases of one frame, run in declaration order by <see cref="FrameLoop.Step"/>.</summary>
public enum FramePhase
{
    /// <summary>The host's input is committed and sampled.</summary>
    Input,

    /// <summary>Services that turn raw input into events (the game's input service).</summary>
    InputServices,

    /// <summary>Next-frame actions, timers, R3 frame work and timed sequences.</summary>
    Timers,

    /// <summary>Tweens advance.</summary>
    Tweens,

    /// <summary>Pointer routing to the UI tree and to world colliders.</summary>
    UiEvents,

    /// <summary>Work that must see everything else of the frame done.</summary>
    Late,

    /// <summary>The host draws.</summary>
    Draw,
}
