using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Screens;

namespace PetShop.Game.Rewards;

// pays per pet: the multiplier keeps the last count until the next new pets arrive
public sealed class GetPetReward : ActionReward
{
    public const int BaseRewardCount = 3;

    private readonly AviariesController _aviariesController;

    public GetPetReward(ScreenNavigationSystem screenNavigationSystem, IActionRewardsDataProxy actionRewardsDataProxy,
        AviariesController aviariesController)
        : base(screenNavigationSystem, actionRewardsDataProxy, BaseRewardCount)
    {
        _aviariesController = aviariesController;
        _aviariesController.NewPetsShowed += OnNewPetsShowed;
    }

    public override ActionRewardType RewardType => ActionRewardType.GetPet;

    public override void Dispose()
    {
        _aviariesController.NewPetsShowed -= OnNewPetsShowed;
        base.Dispose();
    }

    private void OnNewPetsShowed(PetType petType, int newPetsNumber)
    {
        // an aviary shown again without new pets earns nothing, so it offers nothing
        if (newPetsNumber <= 0)
        {
            return;
        }

        RewardCountMultiplier = newPetsNumber;
        ShowActionRewardPopup();
    }
}
