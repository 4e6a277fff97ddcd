/*
 * Carries the spawn position through CustomerFactory and CustomerPool to the body.
 */
using System.Numerics;

namespace PetShop.Game.Floor;

public readonly record struct CustomerSpawnInfo(Vector3 Position);
