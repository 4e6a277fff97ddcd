namespace PetShop.Game.Core;

/// a floor controller that is switched on once, one frame after the main scene exists
public interface IActivatable
{
    void Activate();
}
