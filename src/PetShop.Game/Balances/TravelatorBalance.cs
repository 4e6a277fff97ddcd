/*
 * Pairs the inherited upgrade cost with a speed curve in two phases: a fast factor below the
 * change level, a slower one from it on. The cost curve has no such break.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed class TravelatorBalance : ExponentialUpgradeBalance
{
    private readonly float _baseTravelatorSpeed;
    private readonly float _baseOfTravelatorSpeedPower;
    private readonly int _levelOfChangeBaseOfTravelatorSpeedPower;
    private readonly float _newBaseOfTravelatorSpeedPower;

    public TravelatorBalance(int maxLevel, float baseUpgradeCost, BigNumber baseOfCostPower,
        float baseTravelatorSpeed, float baseOfTravelatorSpeedPower,
        int levelOfChangeBaseOfTravelatorSpeedPower, float newBaseOfTravelatorSpeedPower)
        : base(maxLevel, baseUpgradeCost, baseOfCostPower)
    {
        _baseTravelatorSpeed = baseTravelatorSpeed;
        _baseOfTravelatorSpeedPower = baseOfTravelatorSpeedPower;
        _levelOfChangeBaseOfTravelatorSpeedPower = levelOfChangeBaseOfTravelatorSpeedPower;
        _newBaseOfTravelatorSpeedPower = newBaseOfTravelatorSpeedPower;
    }

    // from the change level on, the slow factor applies to the whole level - 1: one step up, then slow growth
    public float GetTravelatorSpeed(int level)
    {
        var change = _levelOfChangeBaseOfTravelatorSpeedPower;
        if (level < change)
        {
            return MathUtils.Elevate(_baseOfTravelatorSpeedPower, level - 1) * _baseTravelatorSpeed;
        }

        // The exponent change - 2 freezes the fast growth at the last level before the change.
        // With a change at 26, level 25 gives 2.5 × 1.03²⁴, about 5.08; level 26 keeps that and
        // multiplies by 1.0035²⁵, about 5.55. Later levels add 0.35 percent each.
        return MathUtils.Elevate(_newBaseOfTravelatorSpeedPower, level - 1)
            * MathUtils.Elevate(_baseOfTravelatorSpeedPower, change - 2)
            * _baseTravelatorSpeed;
    }
}
