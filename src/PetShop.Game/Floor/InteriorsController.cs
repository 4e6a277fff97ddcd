/*
 * Keeps the interior groups in step with what has been purchased. Views are registered first;
 * Initialize then shows or hides each one by its purchase state, without sound or animation.
 * Activate subscribes to InteriorBought, so a new purchase shows its group, plays a sound and
 * grows the pieces in, until Dispose ends the subscription.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Floor;

/// shows the bought interior groups, and grows in each one the moment it is bought
public sealed class InteriorsController : IActivatable, IDisposable
{
    private readonly IInteriorsDataProxy _interiorsDataProxy;
    private readonly SoundsManager _soundsManager;
    private readonly Dictionary<InteriorType, InteriorView> _interiorViews = [];
    private readonly SubscriptionBag _compositeDisposable = new();

    public InteriorsController(IInteriorsDataProxy interiorsDataProxy, SoundsManager soundsManager)
    {
        _interiorsDataProxy = interiorsDataProxy;
        _soundsManager = soundsManager;
    }

    /// <summary>
    /// Add throws on a second view of the same type.
    /// </summary>
    public void RegisterView(InteriorView interiorView) => _interiorViews.Add(interiorView.Type, interiorView);

    public InteriorView GetView(InteriorType interiorType) => _interiorViews[interiorType];

    public void Initialize()
    {
        foreach (var view in _interiorViews.Values)
        {
            view.SetActive(_interiorsDataProxy.IsPurchased(view.Type));
        }
    }

    public void Activate() =>
        _interiorsDataProxy.InteriorBought.Subscribe(interiorType =>
        {
            // A purchase with no registered view is passed over, whereas GetView throws for such a
            // type.
            if (!_interiorViews.TryGetValue(interiorType, out var view))
            {
                return;
            }

            view.SetActive(true);
            _soundsManager.PlaySound(AudioKey.DecorUnlock, 1f, false);
            view.PlayUnlockAnimation();
        }).AddTo(_compositeDisposable);

    public void Dispose() => _compositeDisposable.Dispose();
}
