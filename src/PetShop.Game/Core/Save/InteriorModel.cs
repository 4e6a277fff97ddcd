namespace PetShop.Game.Core;

// persisted as is: the field name is the save file's member name
public sealed class InteriorModel
{
    public InteriorType Type;

    public InteriorModel()
    {
    }

    public InteriorModel(InteriorType type) => Type = type;
}
