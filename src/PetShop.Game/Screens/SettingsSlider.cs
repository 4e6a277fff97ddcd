/*
 * Turns presses and drags on a track into a requested value between 0 and 1, and draws whatever
 * value it is given. The two directions are separate: the pointer handlers go through Move, which
 * only publishes on Moved, while SetValue stores Value and redraws the fill, knob and percentage.
 * A listener must therefore answer Moved with SetValue, or the knob stays where it is. Released
 * carries no number, so its listener reads Value.
 */
using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using R3;

namespace PetShop.Game.Screens;

/// a horizontal slider from 0 to 1: a press or a drag on the track moves it; Released fires when the pointer lets go
public sealed class SettingsSlider : IDisposable
{
    private readonly UiElement _track;
    private readonly UiElement _fill;
    private readonly UiElement _knob;
    private readonly UiText _valueText;
    private readonly EventStream<float> _moved = new();
    private readonly EventStream<Unit> _released = new();
    private readonly SubscriptionBag _subscriptions = new();

    public SettingsSlider(UiElement parent, string name, float width)
    {
        _track = UiKit.Panel(parent, name, UiTheme.CardDark, 18f, outline: UiTheme.PanelOutline)
            .Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width - 120f, 36f));
        _fill = UiKit.Panel(_track, "fill", UiTheme.Secondary, 18f);
        // UiKit.Panel turns this on; it goes off again here and on the knob so the pointer hits
        // the track, whose events are the ones subscribed to.
        _fill.RaycastTarget = false;
        _knob = UiKit.Panel(_track, "knob", UiTheme.White, 28f, shadow: true, UiTheme.SecondaryDark);
        _knob.RaycastTarget = false;
        _valueText = UiKit.Label(parent, name + "Value", "", 32f, UiTheme.Ink, bold: true, TextAlign.Right)
            .Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(110f, 60f)).TextOf();
        _track.PointerDown.Subscribe(e => Move(e.Position)).AddTo(_subscriptions);
        _track.Drag.Subscribe(e => Move(e.Position)).AddTo(_subscriptions);
        _track.PointerUp.Subscribe(_ => _released.Publish(Unit.Default)).AddTo(_subscriptions);
    }

    public UiElement Track => _track;

    public float Value { get; private set; }

    public string ValueText => _valueText.Value;

    /// the value the pointer asks for, while it moves
    public Observable<float> Moved => _moved;

    public Observable<Unit> Released => _released;

    public void SetValue(float value)
    {
        Value = Math.Clamp(value, 0f, 1f);
        var width = _track.SizeDelta.X;
        // The fill is never narrower than the track's 36 height, so its 18 radius corners keep
        // their shape: on a 480 track, 0.05 gives 24 and is drawn as 36.
        _fill.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(MathF.Max(36f, width * Value), 36f));
        _knob.Place(new Vector2(0f, 0.5f), new Vector2(width * Value, 0f), new Vector2(56f, 56f), new Vector2(0.5f, 0.5f));
        // MathF.Round takes an exact half to the even number, so 0.125 becomes 12.5 and shows as
        // 12%.
        _valueText.Value = ((int)MathF.Round(Value * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    public void Dispose()
    {
        _subscriptions.Dispose();
        _moved.Dispose();
        _released.Dispose();
    }

    private void Move(Vector2 pointer)
    {
        var rect = _track.WorldRect;
        // A track without width would make the division below meaningless, so the pointer is
        // ignored.
        if (rect.Width <= 0f)
            return;
        // With the track's left edge at 100 and a width of 480, a pointer at 340 asks for 0.5; a
        // drag past either end stays at 0 or 1.
        _moved.Publish(Math.Clamp((pointer.X - rect.X) / rect.Width, 0f, 1f));
    }
}
