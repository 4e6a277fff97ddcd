/*
 * Wires an action to a button's throttled clicks; disposing the returned subscription detaches it,
 * and an element without a button part throws at once.
 */
using PetShop.Engine.Ui;
using R3;

namespace PetShop.Game.Screens;

/// interface buttons take one click per 200 ms
public static class ScreenButtons
{
    public static readonly TimeSpan Throttle = TimeSpan.FromMilliseconds(200);

    public static IDisposable OnClick(UiElement button, Action action)
    {
        var uiButton = button.Button ?? throw new InvalidOperationException($"'{button.Name}' is not a button.");
        return uiButton.ThrottledClicks(Throttle).Subscribe(_ => action());
    }
}
