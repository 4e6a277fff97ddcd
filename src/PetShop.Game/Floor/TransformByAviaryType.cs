using System.Numerics;
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// an aviary's stopping point on the side of the travelator where it stands
public readonly record struct TransformByAviaryType(Vector3 Transform, PetType AviaryType);
