using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Floor;

/// a hired cashier: serves its one queue and takes the payment, the only money earned on the floor
public sealed class Cashier : CustomerServicePlace, IDisposable
{
    public const double VipMultiplier = 5;

    private readonly SoundsManager _soundsManager;
    private readonly IDollarWalletDataProxy _dollarWallet;
    private readonly ICashiersDataProxy _dataProxy;
    private readonly IAviariesDataProxy _aviariesDataProxy;
    private readonly IStandsDataProxy _standsDataProxy;
    private readonly CashierView _cashierView;
    private readonly EngineContext _engine;
    private readonly CustomerQueue _queue;
    // the x5 effects' stop timers still running; they end with the cashier
    private readonly CompositeDisposable _x5Timers = new();

    public Cashier(SoundsManager soundsManager, IDollarWalletDataProxy dollarWallet, ICashiersDataProxy dataProxy,
        IAviariesDataProxy aviariesDataProxy, IStandsDataProxy standsDataProxy, CashierView cashierView, CashierType position, EngineContext engine)
        : base(engine.Sequencer, engine.Loop)
    {
        _soundsManager = soundsManager;
        _dollarWallet = dollarWallet;
        _dataProxy = dataProxy;
        _aviariesDataProxy = aviariesDataProxy;
        _standsDataProxy = standsDataProxy;
        _cashierView = cashierView;
        _engine = engine;
        Position = position;
        _queue = new CustomerQueue(cashierView.StartPosition, CashierView.CustomerDelta);
        _queue.CustomerBecameFirst += Serve;
    }

    public CashierType Position { get; }

    public CustomerQueue Queue => _queue;

    public int GetQueueCount() => _queue.Count;

    /// stops the x5 effects' timers: nothing of the cashier runs after its floor is gone
    public void Dispose() => _x5Timers.Dispose();

    public override void AddCustomer(CustomerStateMachine customerStateMachine) => _queue.AddCustomer(customerStateMachine);

    // the price is worked out at payment from the levels of that moment
    public BigNumber GetPrice(CustomerStateMachine customer)
    {
        var price = _aviariesDataProxy.GetPetPriceForAviary(customer.AviaryType, customer.PetTypeIndex);
        if (customer.StandType is { } standType)
        {
            price += _standsDataProxy.GetAccessoryPrice(standType);
        }

        return customer.IsVip ? price * VipMultiplier : price;
    }

    private void Serve(CustomerStateMachine customer)
    {
        var view = customer.CustomerView;
        view.LookAt(_cashierView.CashierPosition, null);
        _cashierView.StartUse();
        var serviceTime = _dataProxy.GetServiceTimeForCashier(Position);
        view.SetSelectionStatus(true);
        SelectionProcess(view, serviceTime, () => TakePayment(customer));
    }

    private void TakePayment(CustomerStateMachine customer)
    {
        var view = customer.CustomerView;
        view.SetSelectionStatus(false);
        _cashierView.FinishUse();
        _queue.Dequeue();
        var price = GetPrice(customer);
        if (customer.IsVip)
        {
            _cashierView.PlayMoneyCashFlowVfxX5();
            if (_cashierView.X5Vfx is { } x5)
            {
                x5.Play();
                IDisposable? timer = null;
                timer = Observable.Timer(TimeSpan.FromSeconds(_cashierView.X5VfxDuration), _engine.Loop.TimeProvider).Subscribe(_ =>
                {
                    x5.Stop();
                    _x5Timers.Remove(timer!);
                });
                _x5Timers.Add(timer);
            }

            _soundsManager.PlaySound(AudioKey.GetX5Money, 1f, false);
        }
        else
        {
            _cashierView.PlayMoneyCashFlowVfx();
            _soundsManager.PlaySound(AudioKey.GetMoney, 0.2f, false);
        }

        _dollarWallet.AddToWallet(price);
        _cashierView.ReportPayment(price, customer.IsVip);
        view.GoBy(new StraightLine(view.GetPosition(), _cashierView.FinishPosition), () => customer.Enter<FinishCashierQueueState>());
    }
}
