/*
 * Lets tests read a rotation as Euler angles through EulerAngles.FromQuaternion.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Tests.Rendering;

internal static class QuaternionExtensions
{
    public static Vector3 ToEuler(this Quaternion rotation) => EulerAngles.FromQuaternion(rotation);
}
