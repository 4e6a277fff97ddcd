namespace PetShop.Desktop.Tests.Rendering;

/// window tests that run for a while on their own: on a display without a window manager another
/// test's window takes the focus, and an unfocused shop sleeps, so its game clock would stand still
[CollectionDefinition(nameof(SoloWindowCollection), DisableParallelization = true)]
public sealed class SoloWindowCollection;
