using PetShop.Engine.Reactive;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Floor;

/// a floor object that is either bought (its model shows) or still for sale (its placeholder shows,
/// green while the player can pay for it). subclasses name what they are and keep their own points
public abstract class PurchasableView : ClickableBehaviour
{
    private readonly SceneObject _modelGO;
    private readonly PlaceholderView _placeholder;

    protected PurchasableView(SceneObject root, Color4 greenColor, string what, ScreenNavigationSystem screenNavigationSystem)
        : base(root, screenNavigationSystem)
    {
        _modelGO = root.FindChild(FloorNames.Model) ?? throw new ArgumentException($"{what} needs a model.", nameof(root));
        _placeholder = new PlaceholderView(root.FindChild(FloorNames.Placeholder) ?? throw new ArgumentException($"{what} needs a placeholder.", nameof(root)), greenColor);
        ObjectUnlockVfx = root.FindChild(FloorNames.UnlockVfx)?.Visual?.Effect;
    }

    public bool ActiveSelf => _modelGO.ActiveSelf;

    public SceneObject Model => _modelGO;

    public PlaceholderView Placeholder => _placeholder;

    public ParticleEffect? ObjectUnlockVfx { get; }

    /// how the price on the placeholder is written (the player's language and number style when the floor sets it)
    public Func<BigNumber, string> FormatAmount { get; set; } = static amount => amount.ToString();

    public void SetActive(bool active)
    {
        _modelGO.SetActive(active);
        _placeholder.Root.SetActive(!active);
    }

    public void SetPlaceholderColor(bool isGreen) => _placeholder.SetColor(isGreen);

    /// shows the model or the placeholder with its price, the placeholder turning green while affordable
    public void ShowForSale(bool purchased, BigNumber unlockCost, ReadOnlyObservableValue<BigNumber> dollars, SubscriptionBag subscriptions)
    {
        SetActive(purchased);
        _placeholder.SetText(FormatAmount(unlockCost));
        dollars.Subscribe(amount =>
        {
            if (!ActiveSelf)
            {
                SetPlaceholderColor(unlockCost <= amount);
            }
        }).AddTo(subscriptions);
    }
}
