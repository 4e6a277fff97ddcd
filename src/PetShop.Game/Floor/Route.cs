/*
 * Numbers five routes from zero, so FifthRoute is 4.
 */
namespace PetShop.Game.Floor;

public enum Route
{
    FirstRoute = 0,
    SecondRoute = 1,
    ThirdRoute = 2,
    FourthRoute = 3,
    FifthRoute = 4,
}
