using PetShop.Engine.Scene;
using PetShop.Game.Scene.Models;

namespace PetShop.Desktop.Rendering;

/// one rig's animator flags as the poser reads them this frame
internal readonly struct RigState
{
    public RigState(Animator animator, float seed)
    {
        Walking = animator.GetBool(MotionNames.IsWalking);
        Selecting = animator.GetBool(MotionNames.IsSelecting);
        Using = animator.GetBool(MotionNames.Use) || animator.PendingTriggers.Contains(MotionNames.Use);
        StateTime = animator.StateTime;
        // nobody consumes the trigger, so a merge shows for a moment after it was set
        Merging = StateTime < MergeSeconds && animator.PendingTriggers.Contains(MotionNames.Merge);
        Seed = seed;
    }

    public bool Walking { get; }
    public bool Selecting { get; }
    public const float MergeSeconds = 0.9f;

    public bool Using { get; }

    public bool Merging { get; }

    // seconds since a flag last changed: motions start from their rest pose
    public float StateTime { get; }

    // a per-rig phase so that idle motions of neighbours do not move in step
    public float Seed { get; }
}
