/*
 * Keeps the motion table in step with the part names and checks the order of cases inside each
 * motion. Names are read by reflection, so a constant newly added to MotionNames is compared with
 * the table without any edit here, unless it is listed in _notParts.
 */
using System.Reflection;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Tests.Scene.Models;

public class MotionTableTests
{
    // the names MotionNames declares that are not parts: the animator's flags and the rig's root
    private static readonly string[] _notParts = [MotionNames.IsWalking, MotionNames.IsSelecting, MotionNames.Use, MotionNames.Merge, MotionNames.Rig];

    [Fact]
    public void every_part_name_the_models_use_has_a_motion_and_the_table_holds_no_other()
    {
        // IsLiteral keeps the const fields. Both sides are sorted because the table's key order
        // carries no meaning in this comparison.
        var parts = typeof(MotionNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).Except(_notParts).Order().ToList();

        Assert.Equal(parts, MotionTable.ByName.Keys.Order().ToList());
    }

    [Fact]
    public void no_case_hides_behind_one_that_always_plays()
    {
        foreach (var (name, motion) in MotionTable.ByName.Append(new("root", MotionTable.Root)))
        {
            // FindIndex gives -1 when no case is Always, which passes. With three cases, an Always
            // at index 2 passes and one at index 1 fails.
            int always = Array.FindIndex(motion.Cases, c => c.When == MotionWhen.Always);
            Assert.True(always < 0 || always == motion.Cases.Length - 1, $"{name} has cases after one that always plays");
            Assert.Equal(motion.Cases.Length, motion.Cases.Select(c => c.When).Distinct().Count());
        }
    }
}
