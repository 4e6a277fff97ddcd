namespace PetShop.Game.Camera;

public interface ICameraDataProxy
{
    // the stored zoom of the shop camera; 0 means never stored
    float GetLastOrthographicSize();

    void SetLastOrthographicSize(float size);
}
