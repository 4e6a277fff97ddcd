namespace PetShop.Game.Tutorial;

/// which side of a screen point a tutorial arrow comes from, its tip on the point
public enum ArrowSide
{
    Above,
    Below,
    Left,
}
