namespace PetShop.Game.Data;

/// a service whose upgrade tracks can reach their last level
public interface IMaxLevelSource
{
    event Action? ReachedMaxLevel;
}
