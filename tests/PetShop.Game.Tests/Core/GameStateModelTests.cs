/*
 * Pins the values a new game starts with, which CreateEmptyGameStateModel fills in from constants
 * and from the clock it is given.
 */
using Microsoft.Extensions.Time.Testing;
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Core;

public class GameStateModelTests
{
    [Fact]
    public void a_new_game_has_1700_dollars_nothing_bought_and_the_clock_time()
    {
        // The extra 999 milliseconds show that the last seen time is cut to whole seconds.
        var clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000).AddMilliseconds(999));

        var state = GameStateModel.CreateEmptyGameStateModel(clock);

        Assert.Equal(new BigNumber(1.7, 1), state.dollar);
        // The starting 1700 dollars show as 1.69K, because the text form cuts digits.
        Assert.Equal("1.69K", state.dollar.ToString());
        Assert.Equal(0, state.ruby);
        Assert.Empty(state.aviaries);
        Assert.Empty(state.cashiers);
        Assert.Empty(state.stands);
        Assert.Empty(state.interiors);
        Assert.Equal((1, 1, 1), (state.shop.parkingLevel, state.shop.marketingLevel, state.shop.travelatorLevel));
        Assert.Equal(TutorialStep.StartedTutorial, state.tutorial.tutorialStep);
        Assert.Equal(1, state.stateVersion);
        Assert.Equal(1_700_000_000, state.lastSeenAt);
        Assert.Equal(0f, state.lastOrthographicSize);
    }
}
