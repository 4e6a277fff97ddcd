/*
 * Swaps the shop and merge screens in one call, with no fade between them. Each direction sets the
 * engine's main camera first, then hides one overlay and shows the other, then runs the fade-in
 * and appear callbacks in that order. Going back depends on the camera remembered by the earlier
 * switch to the merge stage.
 */
using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Game.Screens;

namespace PetShop.Game.Merge;

/// the switch without a fade: the camera and the overlays change at once, then both callbacks run
public sealed class MergeScreenSwitch : IMergeScreenSwitch
{
    private readonly EngineContext _engine;
    private readonly OrthographicCamera _mergeCamera;
    private readonly MainScreenView _mainScreenView;
    private readonly MergeScreenView _mergeScreenView;
    private OrthographicCamera? _shopCamera;

    public MergeScreenSwitch(EngineContext engine, OrthographicCamera mergeCamera, MainScreenView mainScreenView, MergeScreenView mergeScreenView)
    {
        _engine = engine;
        _mergeCamera = mergeCamera;
        _mainScreenView = mainScreenView;
        _mergeScreenView = mergeScreenView;
    }

    public void SwitchToMergeCamera(Action? fadeInCallback, Action? appearCallback)
    {
        // A repeated call while the merge camera is already in use must not store that camera as
        // the shop's, or the way back would lead nowhere.
        if (_engine.MainCamera != _mergeCamera)
        {
            _shopCamera = _engine.MainCamera;
        }

        _engine.MainCamera = _mergeCamera;
        _mainScreenView.SetActive(false);
        _mergeScreenView.SetActive(true);
        fadeInCallback?.Invoke();
        appearCallback?.Invoke();
    }

    public void SwitchToMainCamera(Action? fadeInCallback, Action? appearCallback)
    {
        if (_engine.MainCamera == _mergeCamera)
        {
            _engine.MainCamera = _shopCamera;
        }

        _mergeScreenView.SetActive(false);
        _mainScreenView.SetActive(true);
        fadeInCallback?.Invoke();
        appearCallback?.Invoke();
    }
}
