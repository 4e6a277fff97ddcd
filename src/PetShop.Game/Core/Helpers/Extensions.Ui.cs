using PetShop.Engine.Scene;
using PetShop.Engine.Ui;
using R3;

namespace PetShop.Game.Core;

public static partial class Extensions
{
    public static readonly TimeSpan ButtonThrottle = TimeSpan.FromMilliseconds(200);

    /// the first click goes through, then nothing until the throttle has passed since it
    public static IDisposable ActionWithThrottle(this UiButton button, Action action, int throttleMilliseconds = 200) =>
        button.ThrottledClicks(TimeSpan.FromMilliseconds(throttleMilliseconds)).Subscribe(_ => action());

    public static void SetAlpha(this UiImage image, float alpha) => image.Color = image.Color.WithAlpha(alpha);
}
