using System.Numerics;
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// a stand's stopping point on one side of the travelator
public readonly record struct TransformByStandType(Vector3 Transform, AccessoryType StandType);
