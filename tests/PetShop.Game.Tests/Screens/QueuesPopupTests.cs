/*
 * Checks the popup that tells the player which kind of queue is full, and the callback its opener
 * may pass in. The expected icon and word are derived from the same blocked type that the
 * customers proxy reports, so the first test follows whichever kind that is.
 */
using PetShop.Game.Data;
using PetShop.Game.Screens;
using PetShop.Game.Tests.Data;

namespace PetShop.Game.Tests.Screens;

public sealed class QueuesPopupTests
{
    [Fact]
    public void the_popup_names_the_full_kind_of_queue_with_its_icon()
    {
        using var screens = new ScreensFixture(s => s.aviaries.Add(GameFixture.Aviary(PetShop.Game.Core.PetType.Cat, queue: 5)));
        var blocked = screens.Game.Proxies.Customers.GetBlockedQueueType();
        screens.Show<QueuesPopupView>();
        var view = screens.Screens.QueuesPopupView;

        var (icon, word) = blocked switch
        {
            QueueType.Aviary => ("CatIcon", "aviaries"),
            QueueType.Stand => ("BallIcon", "accessory stands"),
            _ => ("LilyIcon", "cashiers"),
        };
        Assert.Equal(icon, view.Icon);
        Assert.Equal($"Open more queues for {word} to receive more customers.", view.UnlockQueuesText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void closing_runs_the_openers_callback_once_when_the_hide_ends(bool withActionButton)
    {
        using var screens = new ScreensFixture();
        int calls = 0;
        // The callback travels as the popup's data argument.
        screens.Show<QueuesPopupView>(new Action(() => calls++));
        var view = screens.Screens.QueuesPopupView;

        screens.Host.Tap(withActionButton ? view.ActionButton : view.CloseButton!);
        // The tap starts the hide, and the callback waits for its end.
        Assert.Equal(0, calls);
        screens.Host.RunSeconds(0.2);

        Assert.Equal(1, calls);
        // The popup is opened again without a callback. The count staying at 1 shows that the
        // earlier one was not kept.
        screens.Show<QueuesPopupView>();
        screens.Host.Key("Escape");
        screens.Host.RunSeconds(0.2);
        Assert.Equal(1, calls);
    }
}
