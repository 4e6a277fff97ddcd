namespace PetShop.Engine.Loop;

// something that reads its start from the frame clock and was changed between frames
internal interface IFrameStamped
{
    void Stamp(FrameLoop loop);
}
