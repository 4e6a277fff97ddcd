using PetShop.Game.Camera;

namespace PetShop.Game.Merge;

/// the scene's camera switcher, with its fades, as the merge screen's way in and out
public sealed class CameraSwitcherMergeSwitch : IMergeScreenSwitch
{
    private readonly CameraSwitcher _cameraSwitcher;

    public CameraSwitcherMergeSwitch(CameraSwitcher cameraSwitcher) => _cameraSwitcher = cameraSwitcher;

    public void SwitchToMergeCamera(Action? fadeInCallback, Action? appearCallback) =>
        _cameraSwitcher.SwitchToMergeCamera(fadeInCallback, appearCallback);

    public void SwitchToMainCamera(Action? fadeInCallback, Action? appearCallback) =>
        _cameraSwitcher.SwitchToMainCamera(fadeInCallback, appearCallback);
}
