/*
 * Builds pet, customer and cashier models in memory and checks their structure without drawing
 * them. Two things are tested: that the named parts a walk needs can be found under the rig, and
 * that models meant to differ really do. The second relies on Signature, which flattens a model
 * into one string of its shapes, so that comparing looks becomes comparing strings.
 */
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Tests.Scene.Models;

public class ModelBuilderTests
{
    [Theory]
    [InlineData(PetType.Cat, new[] { MotionNames.LegFrontLeft, MotionNames.LegBackRight, MotionNames.Tail, MotionNames.Head, MotionNames.EarLeft })]
    [InlineData(PetType.Dog, new[] { MotionNames.LegFrontRight, MotionNames.LegBackLeft, MotionNames.Tail, MotionNames.Head })]
    [InlineData(PetType.Parrot, new[] { MotionNames.LegLeft, MotionNames.Hop, MotionNames.WingLeft, MotionNames.WingRight, MotionNames.Tail })]
    [InlineData(PetType.Rabbit, new[] { MotionNames.Hop, MotionNames.EarLeft, MotionNames.EarRight, MotionNames.Tail })]
    public void every_breed_is_a_rig_with_the_parts_its_walk_moves(PetType kind, string[] parts)
    {
        for (int breed = 0; breed < PetBreeds.PerKind; breed++)
        {
            var rig = PetBuilder.Build(new SceneObject("Pet"), kind, breed);

            Assert.Equal(MotionNames.Rig, rig.Name);
            Assert.True(rig.Visual!.CastsShadow);
            // FindDescendant returns null for a missing part, so the message names the kind, breed
            // and part; a bare null check inside two loops would not say which one failed.
            foreach (var part in parts)
                Assert.True(rig.FindDescendant(part) is not null, $"{kind} {breed} has no {part}");
        }
    }

    [Theory]
    [InlineData(PetType.Cat)]
    [InlineData(PetType.Dog)]
    [InlineData(PetType.Parrot)]
    [InlineData(PetType.Rabbit)]
    public void the_nine_breeds_of_a_kind_all_look_different(PetType kind)
    {
        // Signatures are compared within one kind. Two breeds with the same shapes, colours and
        // sizes in the same order give equal strings, and Distinct then drops the count below
        // PerKind.
        var looks = Enumerable.Range(0, PetBreeds.PerKind).Select(breed => Signature(PetBuilder.Build(new SceneObject("Pet"), kind, breed))).ToList();

        Assert.Equal(PetBreeds.PerKind, looks.Distinct().Count());
    }

    [Fact]
    public void customers_and_cashiers_are_rigs_that_walk_and_serve_and_no_two_look_alike()
    {
        // Cashiers 0 to 2 join the customers in one list, so the last assertion also catches a
        // cashier who looks like a customer.
        var rigs = Enumerable.Range(0, CustomerLooks.Count).Select(i => CustomerBuilder.Build(new SceneObject("Customer"), CustomerLooks.Customer(i)))
            .Concat(Enumerable.Range(0, 3).Select(i => CustomerBuilder.Build(new SceneObject("Cashier"), CustomerLooks.Cashier(i))))
            .ToList();

        foreach (var rig in rigs)
        {
            foreach (var part in new[] { MotionNames.LegLeft, MotionNames.LegRight, MotionNames.ArmLeft, MotionNames.ArmRight, MotionNames.Head, MotionNames.Body })
                Assert.NotNull(rig.FindDescendant(part));
        }
        Assert.Equal(rigs.Count, rigs.Select(Signature).Distinct().Count());
    }

    // the colours and shapes of a model, in order
    private static string Signature(SceneObject model) =>
        string.Join(";", new[] { model }.Concat(model.Descendants()).Where(o => o.Visual is not null)
            .SelectMany(o => o.Visual!.Shapes).Select(s => $"{s.Kind}{s.Color}{s.Size}"));
}
