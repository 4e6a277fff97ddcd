using PetShop.Engine.Ui;

namespace PetShop.Engine.Hosting;

// pointer verbs aimed at UI elements
public sealed partial class HeadlessHost
{
    /// <summary>Presses at the centre of <paramref name="element"/>'s screen rect for one frame and
    /// releases there in the next, through the normal routing (whatever lies on top gets it).</summary>
    public void Tap(UiElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        TapAt(element.WorldCenter);
    }

    /// <summary>Presses at the centre of <paramref name="element"/>, holds still for
    /// <paramref name="seconds"/> of game time, then releases in the following frame.</summary>
    public void Hold(UiElement element, float seconds)
    {
        ArgumentNullException.ThrowIfNull(element);
        var centre = element.WorldCenter;
        Context.Input.SetPointer(centre, true);
        Step();
        RunSeconds(seconds - FrameTime);
        Context.Input.SetPointer(centre, false);
        Step();
    }
}
