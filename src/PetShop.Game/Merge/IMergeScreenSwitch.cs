namespace PetShop.Game.Merge;

/// swaps the shop's camera and overlay for the merge stage's and back; the callback runs once the picture is back
public interface IMergeScreenSwitch
{
    void SwitchToMergeCamera(Action? fadeInCallback, Action? appearCallback);

    void SwitchToMainCamera(Action? fadeInCallback, Action? appearCallback);
}
