/*
 * Checks that the camera zoom reads zero before one is stored, and that setting it changes the
 * value and writes a save straight away.
 */
using PetShop.Game.Tests.Data;

namespace PetShop.Game.Tests.Camera;

public class CameraDataProxyTests
{
    [Fact]
    public void the_zoom_is_zero_until_stored_and_storing_it_saves()
    {
        var game = new GameFixture();
        Assert.Equal(0f, game.Proxies.Camera.GetLastOrthographicSize());

        game.Proxies.Camera.SetLastOrthographicSize(20.5f);

        Assert.Equal(20.5f, game.Proxies.Camera.GetLastOrthographicSize());
        Assert.Contains("zoom 20.5", game.Saves.LastSaved);
    }
}
