using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// one customer's visit: street, entrance steps, travelator, one aviary, at most one stand, one
/// cashier, and out again. every transition comes from a movement's completion, from a service
/// place at the end of its service, or straight from the previous state's entry. a body's machine
/// serves every visit of that body: the controller starts it afresh for the next customer
public sealed class CustomerStateMachine : StateMachine
{
    public CustomerStateMachine(CustomerView customerView, TravelatorNavigator travelatorNavigator,
        AviariesController aviariesController, StandsController standsController, CashiersController cashiersController,
        ShopNavigator shopNavigator, bool isVip)
    {
        CustomerView = customerView;
        IsVip = isVip;
        QueueWalk = new QueueWalk(this);
        EnterFinishCashierQueue = Enter<FinishCashierQueueState>;
        AddNewState(new SpawnState(this, customerView));
        var enterShop = new EnterShopState(this, customerView, aviariesController, shopNavigator);
        AddNewState(enterShop);
        AddNewState(new FindAviaryState(this, customerView, travelatorNavigator));
        AddNewState(new AviaryQueueState(this, aviariesController));
        AddNewState(new FinishAviaryQueueState(this));
        AddNewState(new GetNextStandState(this, customerView, standsController, travelatorNavigator));
        AddNewState(new FindStandState(this, customerView, travelatorNavigator));
        AddNewState(new StandQueueState(this, standsController));
        AddNewState(new FinishStandQueueState(this, customerView, travelatorNavigator));
        AddNewState(new CashierQueueState(this, cashiersController));
        AddNewState(new FinishCashierQueueState(this, customerView, shopNavigator));
        var exitShop = new ExitShopState(this, customerView, shopNavigator);
        AddNewState(exitShop);
        AddNewState(new DespawnState(this, customerView));
        enterShop.EnteredShop += () => EnteredShop?.Invoke();
        exitShop.ExitedShop += () => ExitedShop?.Invoke();
    }

    /// raised once a visit, when it ends; what listened to one visit is let go with it
    public event Action? Disposed;

    public event Action? EnteredShop;

    public event Action? ExitedShop;

    public PetType AviaryType { get; set; }

    public int PetTypeIndex { get; set; }

    public AccessoryType? StandType { get; set; }

    public CustomerView CustomerView { get; }

    /// what a camera follows while the customer walks
    public PetShop.Engine.Scene.SceneObject Body => CustomerView.Body;

    public bool IsVip { get; private set; }

    /// the pet bought on this visit; it goes back to its spawner when the visit ends
    internal PetView? SoldPet { get; set; }

    internal QueueWalk QueueWalk { get; }

    internal Action EnterFinishCashierQueue { get; }

    // the controller that runs the visits, told first when one ends
    internal CustomersController? Controller { get; set; }

    /// the next customer in this body: a visit as a new machine would start it
    internal void Renew(bool isVip)
    {
        IsVip = isVip;
        AviaryType = default;
        PetTypeIndex = 0;
        StandType = null;
        SoldPet = null;
    }

    internal void RaiseDisposed()
    {
        var disposed = Disposed;
        var pet = SoldPet;
        Disposed = null;
        EnteredShop = null;
        ExitedShop = null;
        SoldPet = null;
        // the controller may send the next customer off in this very body before the rest hear of it
        Controller?.Despawned(this);
        disposed?.Invoke();
        pet?.Destroy();
    }
}
