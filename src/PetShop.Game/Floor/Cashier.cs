/*
 * Serves the customers of one queue in turn and credits what they pay. When a customer becomes
 * first, Serve starts the cashier's animation and the timed service. Served then frees the queue,
 * works out the price, plays the effects, adds the money to the wallet and sends the customer on.
 * For a VIP an extra effect may play, which an X5Stop timer ends after a set time. Dispose
 * releases those timers.
 */
using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Services;
using PetShop.Engine.Scene;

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
    // the x5 effects' stop timers; they end with the cashier
    private readonly List<X5Stop> _x5Stops = [];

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
    public void Dispose()
    {
        foreach (var stop in _x5Stops)
        {
            stop.Dispose();
        }

        _x5Stops.Clear();
    }

    public override void AddCustomer(CustomerStateMachine customerStateMachine) => _queue.AddCustomer(customerStateMachine);

    // the price is worked out at payment from the levels of that moment
    public BigNumber GetPrice(CustomerStateMachine customer)
    {
        // A pet at 100 with an accessory at 20 costs 120, or 600 for a VIP, since the multiplier
        // covers both. Without a stand type only the pet counts.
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
        // Asked anew for each customer, so a changed time applies from the next one on.
        var serviceTime = _dataProxy.GetServiceTimeForCashier(Position);
        view.SetSelectionStatus(true);
        StartService(_queue, customer, serviceTime);
    }

    // takes the payment
    protected internal override void Served(CustomerQueue queue, CustomerStateMachine customer)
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
                FreeX5Stop().Arm(x5, TimeSpan.FromSeconds(_cashierView.X5VfxDuration));
            }

            _soundsManager.PlaySound(AudioKey.GetX5Money, 1f, false);
        }
        else
        {
            _cashierView.PlayMoneyCashFlowVfx();
            _soundsManager.PlaySound(AudioKey.GetMoney, 0.2f, false);
        }

        _dollarWallet.AddToWallet(price);
        // Reported after the wallet call, so Paid handlers run once the money has been added.
        _cashierView.ReportPayment(price, customer.IsVip);
        // The customer's next state is entered on arrival at the finish position, not at payment.
        view.WalkTo(_cashierView.FinishPosition, customer.EnterFinishCashierQueue);
    }

    // one stop timer per x5 effect still showing; a stop that has fired is used for the next
    private X5Stop FreeX5Stop()
    {
        foreach (var stop in _x5Stops)
        {
            // With a 1.5 second duration, a VIP paying 1 second after another finds the first
            // timer still armed and gets a new one; 2 seconds after, the first is free again.
            if (!stop.IsArmed)
            {
                return stop;
            }
        }

        var added = new X5Stop(_engine.Loop.TimeProvider);
        _x5Stops.Add(added);
        return added;
    }

    /// stops an x5 effect a while after it started, on the loop's clock
    private sealed class X5Stop : IDisposable
    {
        private readonly ITimer _timer;
        private ParticleEffect? _effect;

        /// <summary>
        /// Created idle: an infinite due time keeps it from firing until Arm sets one. The period
        /// stays infinite there too, so each Arm fires once.
        /// </summary>
        public X5Stop(TimeProvider time) => _timer = time.CreateTimer(static state => ((X5Stop)state!).Fire(), this, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        /// <summary>
        /// The held effect doubles as the armed flag, so clearing it frees the timer for reuse.
        /// </summary>
        public bool IsArmed => _effect is not null;

        public void Arm(ParticleEffect effect, TimeSpan after)
        {
            _effect = effect;
            _timer.Change(after, Timeout.InfiniteTimeSpan);
        }

        public void Dispose()
        {
            // Cleared so that a Fire arriving after disposal finds nothing to stop.
            _effect = null;
            _timer.Dispose();
        }

        private void Fire()
        {
            var effect = _effect;
            // Cleared before Stop, so the timer already counts as free while the effect is being
            // stopped.
            _effect = null;
            effect?.Stop();
        }
    }
}
