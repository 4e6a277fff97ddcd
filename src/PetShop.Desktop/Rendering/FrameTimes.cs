namespace PetShop.Desktop.Rendering;

/// where one frame's time went: the game's step, the host's own work around it (input, audio,
/// texts), building and drawing the world (of which listing what to draw), and presenting (where a
/// software rasteriser finishes its work)
internal readonly record struct FrameTimes(double StepMs, double HostMs, double WorldMs, double PresentMs, double ListMs = 0);
