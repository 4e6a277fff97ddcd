/*
 * Reads and writes the shop camera's zoom in the game state, announcing each write as a change.
 */
using PetShop.Game.Data;

namespace PetShop.Game.Camera;

public sealed class CameraDataProxy : DataProxy, ICameraDataProxy
{
    public float GetLastOrthographicSize() => State.lastOrthographicSize;

    public void SetLastOrthographicSize(float size)
    {
        State.lastOrthographicSize = size;
        RaiseGameStateChanged();
    }
}
