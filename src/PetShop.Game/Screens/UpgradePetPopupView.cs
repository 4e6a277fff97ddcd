/*
 * Adds a price range, its count-up animation and a My Pets button to the shared service popup.
 * SetPrice writes the range directly, while PlayPriceEstimation starts a sequence that calls
 * SetPrice once per step; both go through _shownPrice, so a step that repeats the shown range is
 * skipped. Button presses leave as ClickedMyPets, and the two position methods give points on the
 * button's edges, taken from its world rectangle.
 */
using System.Collections;
using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Sequences;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Screens;

/// a bought aviary's popup: its figures, three upgrade tracks and the way to the merge screen
public sealed class UpgradePetPopupView : UpgradeServicePopupView
{
    public const float PriceEstimationDuration = 0.5f;

    private readonly UiElement _myPetsButton;
    private readonly EventStream<Unit> _clickedMyPets = new();
    private SequenceHandle? _priceEstimation;
    private (BigNumber Min, BigNumber Max)? _shownPrice;

    /// <summary>
    /// The 140 below the rows holds the button's height of 100, its 30 offset from the bottom and
    /// 10 to spare, for a popup height of 890 + 140 = 1030.
    /// </summary>
    public UpgradePetPopupView(ScreenContext context)
        : base(context, RowsBottom + 140f, "petIcon", "petName", "petDescription")
    {
        _myPetsButton = UiKit.Button(Panel, "myPetsButton", UiTheme.Secondary, context.Localisation.GetTranslation("^MyPetsButton"), 40f, UiTheme.SecondaryDark)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(400f, 100f));
        ScreenButtons.OnClick(_myPetsButton, _clickedMyPets.Publish);
    }

    public Observable<Unit> ClickedMyPets => _clickedMyPets;

    public UiElement MyPetsButton => _myPetsButton;

    public bool IsPlayingPriceEstimation => _priceEstimation is { IsRunning: true };

    public void Configure(UpgradePetPopupViewInfo viewInfo)
    {
        string name = viewInfo.PetType.ToString();
        SetHeader(viewInfo.PetIcon, Context.Localisation.GetTranslation("^" + name),
            Context.Localisation.GetTranslation("^" + name + "Description"));
    }

    public void SetPrice(BigNumber minPrice, BigNumber maxPrice)
    {
        if (_shownPrice != (minPrice, maxPrice))
        {
            _shownPrice = (minPrice, maxPrice);
            SetPriceText(Context.Localisation.PriceRange(minPrice, maxPrice));
        }
    }

    /// counts the upper price up from the lower one over half a second
    public void PlayPriceEstimation(BigNumber minPrice, BigNumber maxPrice)
    {
        // Two runs at once would write competing upper prices, so the earlier one is stopped.
        _priceEstimation?.Stop();
        _priceEstimation = Context.Sequencer.Start(PriceEstimation(minPrice, maxPrice));
    }

    public Vector2 GetMyPetsButtonLeftPosition()
    {
        var rect = _myPetsButton.WorldRect;
        return new Vector2(rect.X, rect.Center.Y);
    }

    public Vector2 GetMyPetsButtonTopPosition()
    {
        var rect = _myPetsButton.WorldRect;
        // The rectangle's Y is its top edge.
        return new Vector2(rect.Center.X, rect.Y);
    }

    private IEnumerator PriceEstimation(BigNumber min, BigNumber max)
    {
        double current = min.ToDouble();
        // From 100 to 300 the speed is 400 a second, so a 0.1 second frame raises the price by 40.
        double speed = (max - min).ToDouble() / PriceEstimationDuration;
        double maxValue = max.ToDouble();
        // Equal prices skip the loop and go straight to the final write.
        while (current < maxValue)
        {
            SetPrice(min, new BigNumber(current));
            yield return null;
            current += speed * Context.Loop.DeltaTime;
        }

        // Writes the exact maximum, since the loop ends without showing it and a double may have
        // rounded it.
        SetPrice(min, max);
    }
}
