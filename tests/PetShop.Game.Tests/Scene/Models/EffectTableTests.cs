/*
 * Checks that the effect table is complete: every kind constant has an entry, and every entry, the
 * fallback included, has emitters with looks and colours.
 */
using System.Reflection;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Tests.Scene.Models;

public class EffectTableTests
{
    [Fact]
    public void every_effect_kind_has_a_description_and_the_table_holds_no_other()
    {
        // Reads the string constants by reflection, so a newly added kind is checked without
        // changing this test.
        var kinds = typeof(EffectKinds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).Order().ToList();

        // Comparing both sorted lists catches a missing entry as well as a surplus one.
        Assert.Equal(kinds, EffectTable.ByKind.Keys.Order().ToList());
    }

    [Fact]
    public void every_emitter_has_a_look_and_every_look_a_colour()
    {
        foreach (var (kind, effect) in EffectTable.ByKind.Append(new("fallback", EffectTable.Fallback)))
        {
            Assert.NotEmpty(effect.Emitters);
            foreach (var emitter in effect.Emitters)
            {
                Assert.True(emitter.Count > 0, kind);
                Assert.NotEmpty(emitter.Looks);
                Assert.All(emitter.Looks, look => Assert.NotEmpty(look.Palette));
            }
        }
    }
}
