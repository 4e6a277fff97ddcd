namespace PetShop.Desktop.Rendering;

/// the rig parts the host knows how to move (see the game's MotionNames)
internal enum MotionPart : byte
{
    None,
    Body,
    Head,
    LegLeft,
    LegRight,
    ArmLeft,
    ArmRight,
    LegFrontLeft,
    LegFrontRight,
    LegBackLeft,
    LegBackRight,
    Tail,
    WingLeft,
    WingRight,
    EarLeft,
    EarRight,
    Hop,
    Spinner,
    Float,
}
