/*
 * Fills the queues popup with an icon and a sentence about the blocked queue. Initialize hooks the
 * popup's show callback, and each show asks the customer data afresh, so the content follows the
 * queue blocked at that moment.
 */
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Screens;

/// names the full kind of queue, with its icon, each time the queues popup shows
public sealed class QueuesPopupPresenter
{
    public const string UnlockQueuesKey = "^UnlockQueues";
    public const string AviariesKey = "^Aviaries";
    public const string AccessoriesQueuesKey = "^Accessories";
    public const string CashiersQueuesKey = "^Cashiers";

    private readonly QueuesPopupView _view;
    private readonly ICustomersDataProxy _customers;
    private readonly IAssetsProvider _assets;
    private readonly ILocalisation _localisation;

    public QueuesPopupPresenter(QueuesPopupView view, ICustomersDataProxy customers, IAssetsProvider assets, ILocalisation localisation)
    {
        _view = view;
        _customers = customers;
        _assets = assets;
        _localisation = localisation;
    }

    /// <summary>
    /// Call once: another call would add a second handler, and each show would then configure the
    /// view twice.
    /// </summary>
    public void Initialize() => _view.GetScreenPresenter().OnShowCallback += _ => OnShow();

    private void OnShow()
    {
        var blocked = _customers.GetBlockedQueueType();
        // One fixed pet, accessory or cashier icon stands for the whole kind, so a blocked aviary
        // queue shows the cat whichever aviary it is. Any other value throws before the view is
        // touched.
        var (icon, key) = blocked switch
        {
            QueueType.Aviary => (_assets.GetPetIcon(PetType.Cat), AviariesKey),
            QueueType.Stand => (_assets.GetStandIcon(AccessoryType.Ball), AccessoriesQueuesKey),
            QueueType.Cashier => (_assets.GetCashierIcon(CashierType.Lily), CashiersQueuesKey),
            _ => throw new ArgumentOutOfRangeException(nameof(blocked), blocked, "Unknown queue type"),
        };
        // The kind's name is translated first and then passed as the argument of the unlock
        // sentence, so both come out in the same language.
        _view.Configure(icon, _localisation.GetTranslation(UnlockQueuesKey, _localisation.GetTranslation(key)));
    }
}
