/*
 * Checks the default shop layout against ShopLayoutRules, and checks the rules themselves by
 * feeding them layouts with one deliberate fault. BrokenLayouts pairs a fault name with part of
 * the message it must provoke; Break turns that name into an altered copy of the default layout.
 * The limits come from default game balances, so changing those balances can make these tests fail
 * although the layout is untouched. A last test pins the obstacle geometry with plain coordinates.
 */
using System.Numerics;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Scene;

namespace PetShop.Game.Tests.Scene;

public class ShopLayoutTests
{
    private static readonly ShopLayoutLimits _limits = ShopLayoutLimits.From(new GameBalances());

    [Fact]
    public void the_shop_layout_keeps_every_rule_of_the_floor()
    {
        var layout = DefaultShopLayout.Create();

        // An empty result means that no rule objected; Check reports problems as a collection of
        // messages and does not stop the test by itself.
        Assert.Empty(ShopLayoutRules.Check(layout, _limits));
        Assert.Equal(5, _limits.AviaryQueues);
        Assert.Equal(3, _limits.StandQueues);
        // The comparison is strict: an aviary with exactly as many pet positions as there are
        // breeds fails, so at least one spare position is required.
        Assert.All(layout.Aviaries, a => Assert.True(a.PetPositions.Length > _limits.Breeds));
    }

    /// <summary>
    /// The first string must match a case in Break exactly, since an unknown name throws there. The
    /// second is a fragment of the message, so the rest of its wording may change freely.
    /// </summary>
    public static TheoryData<string, string> BrokenLayouts => new()
    {
        { "cat in both aviary arrays", "Cat aviary has 2 stopping points" },
        { "no left point for the ball stand", "Ball stand needs exactly one stopping point on each side" },
        { "upper turn starting on the -x side", "start of the upper turn must lie at or on the +x side" },
        { "bowl stand points not facing", "Bowl stand's two stopping points must face each other" },
        { "cashier point before the ball stand", "cashier point must lie on the left side beyond" },
        { "four queue starts for the dog aviary", "Dog aviary offers 4 queue starts for up to 5 queues" },
        { "exit point behind the desks", "walks through the" },
        { "two tills' leavers on one row", "would walk out as one" },
        { "a flight behind the back wall", "unlocking flight leaves the shop" },
        { "rabbit pets outside their pen", "Every pet position of the Rabbit aviary must lie inside its pen" },
    };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void the_rules_catch_a_broken_layout(string fault, string expected)
    {
        var layout = Break(DefaultShopLayout.Create(), fault);

        var problems = ShopLayoutRules.Check(layout, _limits);

        // Contains is used because one fault may break several rules at once; other problems in
        // the list are ignored.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void an_obstacle_blocks_a_segment_that_passes_within_a_body_of_it()
    {
        // The two vectors are the minimum and maximum corners on the floor plane, the second
        // component being Z. With a body radius of 0.3 the blocked square grows from 0..1 to
        // -0.3..1.3 on both axes.
        var desk = new FloorObstacle("desk", new Vector2(0f, 0f), new Vector2(1f, 1f));

        // Z 1.2 is outside the desk but inside the widened limit of 1.3, so the walker would brush
        // it.
        Assert.True(desk.Intersects(new Vector3(-2f, 0f, 1.2f), new Vector3(3f, 0f, 1.2f), 0.3f));
        // Z 1.4 is past 1.3, so the same walk is clear.
        Assert.False(desk.Intersects(new Vector3(-2f, 0f, 1.4f), new Vector3(3f, 0f, 1.4f), 0.3f));
        // This row runs straight at the desk but stops at X -1, short of -0.3. The test is on the
        // segment, not on the endless line through it.
        Assert.False(desk.Intersects(new Vector3(-2f, 0f, 0.5f), new Vector3(-1f, 0f, 0.5f), 0.3f));
        // Both ends lie inside the desk, so no edge is crossed; such a segment must still count as
        // blocked.
        Assert.True(desk.Intersects(new Vector3(0.5f, 0f, 0.5f), new Vector3(0.6f, 0f, 0.5f), 0.3f));
    }

    /// <summary>
    /// The with expressions copy the records and leave the given layout unchanged, so a case
    /// differs from the default just in the values it names.
    /// </summary>
    private static ShopLayout Break(ShopLayout layout, string fault)
    {
        var t = layout.Travelator;
        // Some faults are relative to the default and depend on its values. Removing queue start 4
        // leaves four of five for the dog aviary, and the upper turn's start moves 2 units towards
        // -X. Victoria's finish point takes Lily's coordinates except for X, which puts both on
        // one row.
        return fault switch
        {
            "cat in both aviary arrays" => layout with { Travelator = t with { LeftSideAviaryPoints = [new(t.LowerCircleStartPoint, PetType.Cat)] } },
            "no left point for the ball stand" => layout with { Travelator = t with { LeftSideStandPoints = t.LeftSideStandPoints.RemoveAll(p => p.StandType == AccessoryType.Ball) } },
            "upper turn starting on the -x side" => layout with { Travelator = t with { UpperCircleStartPoint = t.UpperCircleStartPoint - new Vector3(2f, 0f, 0f) } },
            "bowl stand points not facing" => layout with
            {
                Travelator = t with { LeftSideStandPoints = [.. t.LeftSideStandPoints.Select(p => p.StandType == AccessoryType.Bowl ? p with { Transform = p.Transform + Vector3.UnitX } : p)] },
            },
            "cashier point before the ball stand" => layout with { Travelator = t with { CashierPoint = t.CashierPoint with { X = 10f } } },
            "four queue starts for the dog aviary" => layout with
            {
                Aviaries = [.. layout.Aviaries.Select(a => a.Type == PetType.Dog ? a with { StartPositions = a.StartPositions.RemoveAt(4) } : a)],
            },
            "exit point behind the desks" => layout with { Entrance = layout.Entrance with { ExitShopPoint = new Vector3(10f, 0f, -10.5f) } },
            "two tills' leavers on one row" => layout with
            {
                Cashiers = [.. layout.Cashiers.Select(c => c.Type == CashierType.Victoria ? c with { FinishPoint = layout.GetCashier(CashierType.Lily).FinishPoint with { X = c.FinishPoint.X } } : c)],
            },
            "a flight behind the back wall" => layout with
            {
                Aviaries = [.. layout.Aviaries.Select(a => a.Type == PetType.Dog ? a with { CameraStartPoint = a.CenterPoint with { Y = 10f, Z = a.CenterPoint.Z - 12f } } : a)],
            },
            "rabbit pets outside their pen" => layout with
            {
                Aviaries = [.. layout.Aviaries.Select(a => a.Type == PetType.Rabbit ? a with { PetPositions = a.PetPositions.SetItem(0, a.CenterPoint + new Vector3(0f, 0f, 9f)) } : a)],
            },
            _ => throw new ArgumentException(fault, nameof(fault)),
        };
    }
}
