using PetShop.Engine.Reactive;
using PetShop.Game.Localisation;
using R3;

namespace PetShop.Game.Rewards;

/// fills the reward popup for the reward it is shown with and pays that reward exactly once:
/// on collect, on the close button, or when the application loses focus with it on show
public sealed class ActionRewardPopupPresenter : IDisposable
{
    public const string RubyKey = "^Ruby";
    public const string SmallRewardParamKey = "^SmallRewardParam";

    private readonly ActionRewardPopupView _view;
    private readonly ILocalisation _localisation;
    private readonly Observable<bool> _focusChanged;
    private readonly SubscriptionBag _subscriptions = new();
    private IActionReward? _reward;

    public ActionRewardPopupPresenter(ActionRewardPopupView view, ILocalisation localisation, Observable<bool> focusChanged)
    {
        _view = view;
        _localisation = localisation;
        _focusChanged = focusChanged;
    }

    /// the reward on show, if any
    public IActionReward? Reward => _reward;

    public void Initialize()
    {
        var screen = _view.GetScreenPresenter();
        screen.OnShowCallback += OnShow;
        screen.OnHideCallback += () => _reward = null;
        // the close button closes the popup itself after paying
        _view.OnClickCloseButton = Pay;
        _view.ClickedCollect.Subscribe(this, static (_, self) => self.CollectReward()).AddTo(_subscriptions);
        _focusChanged.Where(this, static (focused, self) => !focused && self._reward is not null)
            .Subscribe(this, static (_, self) => self.CollectReward()).AddTo(_subscriptions);
    }

    public void CollectReward()
    {
        if (_reward is null)
        {
            return;
        }

        Pay();
        _view.GetScreenPresenter().OnClose?.Invoke();
    }

    public void Dispose() => _subscriptions.Dispose();

    private void OnShow(object? extraData)
    {
        if (extraData is not IActionReward reward)
        {
            throw new ArgumentException("The reward popup is shown with its reward.", nameof(extraData));
        }

        _reward = reward;
        _view.Title = $"{reward.RewardCount} {_localisation.GetTranslation(RubyKey)}";
        _view.Description = _localisation.GetTranslation(SmallRewardParamKey, _localisation.GetTranslation("^" + reward.RewardType));
    }

    // the reward is let go as it is paid, so a second click during the hide pays nothing
    private void Pay()
    {
        var reward = _reward;
        _reward = null;
        reward?.CollectReward();
    }
}
