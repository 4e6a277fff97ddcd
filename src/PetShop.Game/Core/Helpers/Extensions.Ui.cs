/*
 * Interface helpers: a shared button throttle time, and an alpha setter that reuses the image's
 * colour.
 */
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;
using R3;

namespace PetShop.Game.Core;

public static partial class Extensions
{
    public static readonly TimeSpan ButtonThrottle = TimeSpan.FromMilliseconds(200);

    public static void SetAlpha(this UiImage image, float alpha) => image.Color = image.Color.WithAlpha(alpha);
}
