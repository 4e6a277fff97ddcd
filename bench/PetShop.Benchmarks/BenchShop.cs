using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Scene.Models;

namespace PetShop.Benchmarks;

// a busy shop floor for the renderer benchmarks: a tiled floor and walking, rigged customers
internal static class BenchShop
{
    public static SceneObject Build(int customers)
    {
        var root = new SceneObject("Shop");
        var floor = new SceneObject("Floor", root) { Visual = new Visual() };
        for (int x = 0; x < 25; x++)
        {
            for (int z = 0; z < 10; z++)
                floor.Visual.Add(ShapeKind.Box, new Vector3(x * 2, -0.05f, z * 2), new Vector3(2f, 0.1f, 2f), Color4.White);
        }

        for (int i = 0; i < customers; i++)
        {
            var customer = new SceneObject($"Customer {i}", root) { LocalPosition = new Vector3(i % 10 * 3, 0f, i / 10 * 3) };
            customer.Animator.SetBool(MotionNames.IsWalking, i % 2 == 0);
            var rig = new SceneObject(MotionNames.Rig, customer) { Visual = new Visual { CastsShadow = true } };
            var body = new SceneObject(MotionNames.Body, rig) { LocalPosition = new Vector3(0f, 0.8f, 0f) };
            body.Visual = new Visual().Add(ShapeKind.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.7f, 0.4f), Color4.White);
            var head = new SceneObject(MotionNames.Head, body) { LocalPosition = new Vector3(0f, 0.7f, 0f) };
            head.Visual = new Visual().Add(ShapeKind.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.45f), Color4.White);
            foreach (var name in new[] { MotionNames.LegLeft, MotionNames.LegRight, MotionNames.ArmLeft, MotionNames.ArmRight })
            {
                var limb = new SceneObject(name, name.StartsWith("Leg", StringComparison.Ordinal) ? rig : body);
                limb.Visual = new Visual().Add(ShapeKind.Capsule, new Vector3(0f, -0.35f, 0f), new Vector3(0.16f, 0.7f, 0.16f), Color4.White);
            }
            if (i % 5 == 0)
            {
                var hearts = new SceneObject("Hearts", customer) { Visual = new Visual { Effect = new ParticleEffect(EffectKinds.Hearts) { Looping = true } } };
                hearts.Visual.Effect.Play();
            }
        }
        return root;
    }
}
