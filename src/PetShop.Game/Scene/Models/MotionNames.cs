using PetShop.Game.Floor;

namespace PetShop.Game.Scene.Models;

/// the names that tie a model's parts to the motions the host plays on them.
/// a model is a "Rig" object; the host reads the animator of the rig or, when the rig's own has no
/// flags, of the nearest ancestor that has some, and poses the rig's parts by their names: each part
/// turns about its own origin (a hip, a shoulder, a neck), so builders put a part's origin at its joint
public static class MotionNames
{
    // animator flags and triggers the floor sets
    public const string IsWalking = FloorNames.IsWalking;
    public const string IsSelecting = FloorNames.IsSelecting;
    public const string Use = FloorNames.Use;
    public const string Merge = FloorNames.Merge;

    // the root of a posable model
    public const string Rig = "Rig";

    // bobs while walking, sways while choosing, leans in while serving, breathes when idle
    public const string Body = "Body";

    // looks around while choosing, nods while serving
    public const string Head = "Head";

    // two-legged walkers swing these in opposition
    public const string LegLeft = "LegLeft";
    public const string LegRight = "LegRight";
    public const string ArmLeft = "ArmLeft";
    public const string ArmRight = "ArmRight";

    // four-legged walkers trot: front-left with back-right, front-right with back-left
    public const string LegFrontLeft = "LegFrontLeft";
    public const string LegFrontRight = "LegFrontRight";
    public const string LegBackLeft = "LegBackLeft";
    public const string LegBackRight = "LegBackRight";

    // wags about its upright axis, faster while walking
    public const string Tail = "Tail";

    // flap about the forward axis while walking
    public const string WingLeft = "WingLeft";
    public const string WingRight = "WingRight";

    // twitch now and then
    public const string EarLeft = "EarLeft";
    public const string EarRight = "EarRight";

    // hops up and down while walking (rabbits, birds): put it between the rig and the body
    public const string Hop = "Hop";

    // turns round and round about its forward axis (a wind-up key, a propeller)
    public const string Spinner = "Spinner";

    // floats gently up and down and turns (halos, stars, signs)
    public const string Float = "Float";
}
