/*
 * Gives Cashier the layout points and the visible reactions of one desk: the figure's use
 * animation, the money effects and the payment event. Effects are looked up once by child name in
 * the constructor; a missing one stays null, and the methods that play the money effects then do
 * nothing.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Scene;
using PetShop.Game.Screens;

namespace PetShop.Game.Floor;

/// a cashier on the floor: the desk with its figure, or the placeholder for hiring it
public sealed class CashierView : PurchasableView
{
    private readonly CashierLayout _layout;
    private readonly Animator _animator;

    public CashierView(SceneObject root, CashierLayout layout, Color4 greenColor, ScreenNavigationSystem screenNavigationSystem)
        : base(root, greenColor, "A cashier", screenNavigationSystem)
    {
        _layout = layout;
        // A model without a figure below it is animated as a whole.
        _animator = (Model.FindDescendant(FloorNames.Figure) ?? Model).Animator;
        MoneyCashFlowVfx = Effect(root, FloorNames.MoneyVfx);
        MoneyCashFlowVfxX5 = Effect(root, FloorNames.MoneyVfxX5);
        X5Vfx = Effect(root, FloorNames.X5Vfx);
    }

    public CashierType CashierType => _layout.Type;

    public Vector3 StartPosition => _layout.StartPoint;

    public Vector3 FinishPosition => _layout.FinishPoint;

    public Vector3 CashierPosition => _layout.CashierPoint;

    /// <summary>
    /// Points the opposite way to AviaryView.CustomerDelta; Cashier hands it to its queue.
    /// </summary>
    public static Vector3 CustomerDelta => -Vector3.UnitX;

    public Vector3 Position => _layout.Center;

    public Animator Animator => _animator;

    public ParticleEffect? MoneyCashFlowVfx { get; }

    public ParticleEffect? MoneyCashFlowVfxX5 { get; }

    public ParticleEffect? X5Vfx { get; }

    public float UnlockVfxDuration { get; init; } = 1f;

    /// <summary>
    /// In seconds; Cashier sets a timer of this length to stop X5Vfx after a VIP payment.
    /// </summary>
    public float X5VfxDuration { get; init; } = 1.5f;

    public void StartUse() => _animator.SetBool(FloorNames.Use, true);

    public void FinishUse() => _animator.SetBool(FloorNames.Use, false);

    public void PlayMoneyCashFlowVfx() => MoneyCashFlowVfx?.Play();

    /// a payment taken at this till: its amount, and whether a VIP paid it
    public event Action<BigNumber, bool>? Paid;

    /// <summary>
    /// Cashier.Served calls this after crediting the wallet; without a subscriber nothing happens.
    /// </summary>
    public void ReportPayment(BigNumber amount, bool isVip) => Paid?.Invoke(amount, isVip);

    public void PlayMoneyCashFlowVfxX5() => MoneyCashFlowVfxX5?.Play();

    /// <summary>
    /// Null if the child, its visual or the visual's effect is missing.
    /// </summary>
    private static ParticleEffect? Effect(SceneObject root, string name) => root.FindChild(name)?.Visual?.Effect;
}
