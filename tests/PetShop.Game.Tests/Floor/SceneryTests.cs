/*
 * Tests the parts of the shop floor that move or appear without a customer: passing cars, bought
 * interiors and the travelator arrows. The car tests build a CarsController straight on a
 * HeadlessHost with their own routes, while the others take a whole floor from FloorTestBed. In
 * both, a controller is activated first and the host or bed is then run for a chosen time, after
 * which positions, scales and recorded events are compared.
 */
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Scene;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Tests.Floor;

public class SceneryTests
{
    [Fact]
    public void cars_leave_every_five_seconds_while_one_is_idle_and_come_back_to_the_end_of_the_pool()
    {
        using var host = new HeadlessHost(new EngineOptions { RandomSeed = 5 });
        var layout = DefaultShopLayout.Create();

        // every route lasts twelve seconds
        var routes = layout.CarRoutes.Select(r => r with { Points = [Vector3.Zero, new Vector3(12f, 0f, 0f)], Speed = 1f, ParkIndex = -1 }).ToArray();
        var controller = new CarsController(host.Context);
        // ToArray runs the registrations now, before Activate, in index order. A lazy query would
        // register nothing until first read, and again on each later read.
        var cars = Enumerable.Range(0, 3).Select(i =>
        {
            var car = new SceneObject($"Car{i}", host.Context.Scenes.ActiveScene.Root);
            var view = new CarView(car, new CarRouteAnimation(car, host.Context, routes, layout.CarGaragePoint), host.Context.Random);
            controller.RegisterCar(view);
            return view;
        }).ToArray();
        var departures = new List<(double Time, int Car)>();
        controller.Activate();

        // 21 seconds at 60 frames each, enough to see the departure at 20 seconds.
        for (var frame = 0; frame < 21 * 60; frame++)
        {
            // The copy is taken before the step, so the cars in the set afterwards but not in the
            // copy are those that left in this frame.
            var moving = controller.MovingCars.ToArray();
            host.Step();
            foreach (var car in controller.MovingCars.Except(moving))
            {
                // Rounding removes the small error of summed frame times, so the departures can be
                // compared exactly.
                departures.Add((Math.Round(host.Context.Loop.Time, 2), Array.IndexOf(cars, car)));
            }
        }

        // Car 0 leaves at 5 and is back at 17, after car 2 took the last idle place at 15, so it
        // is the one to leave at 20.
        Assert.Equal([(5.0, 0), (10.0, 1), (15.0, 2), (20.0, 0)], departures);
        Assert.Equal(12f, CarRouteAnimation.GetDuration(routes[0]));
        // At 21 seconds car 1, gone since 10, is not due back until 22, so the three are all on
        // the road and none is idle.
        Assert.Equal(3, controller.MovingCars.Count);
        Assert.Equal(0, controller.IdleCount);
        Assert.All(cars, car => Assert.True(car.Car.ActiveSelf));
    }

    [Fact]
    public void with_no_car_the_departure_timer_fires_and_nothing_happens()
    {
        using var host = new HeadlessHost();
        using var controller = new CarsController(host.Context);
        controller.Activate();

        // Eleven seconds take in two departure times, 5 and 10, so the timer is also seen to
        // survive an empty pool once.
        host.RunSeconds(11);

        Assert.Empty(controller.MovingCars);
        Assert.Equal(0, host.Context.Loop.ExceptionCount);
    }

    [Fact]
    public void a_bought_interior_group_grows_every_piece_from_nothing_in_three_tenths_of_a_second_then_plays_their_effects()
    {
        using var bed = new FloorTestBed(state => state.ruby = 5);
        var sounds = new List<SoundRequest>();
        using var listening = bed.Project.SoundsManager.SoundRequested.Subscribe(sounds.Add);
        var pictures = bed.Floor.InteriorsController.GetView(InteriorType.Pictures);
        bed.Floor.InteriorsController.Activate();
        Assert.False(pictures.Root.ActiveSelf);

        bed.Project.Proxies.Interiors.BuyInterior(InteriorType.Pictures);
        // Half of the three tenths of a second, when the pieces must be partly grown and their
        // effects not yet started.
        bed.RunSeconds(0.15);
        // ToArray keeps the scales of this moment; a lazy query would read them after the growth
        // has ended.
        var midway = pictures.DecorUnlocks.Select(d => d.Transform.LocalScale.X).ToArray();
        Assert.All(pictures.DecorUnlocks, d => Assert.False(d.DecorUnlockVfx!.Playing));
        // Brings the total to 0.35 seconds, just past the end of the growth.
        bed.RunSeconds(0.2);

        Assert.True(pictures.Root.ActiveSelf);
        Assert.Equal(3, pictures.DecorUnlocks.Count);
        // The wide range proves that growth is under way without fixing its easing curve.
        Assert.All(midway, scale => Assert.InRange(scale, 0.05f, 0.95f));
        Assert.All(pictures.DecorUnlocks, d => Assert.Equal(Vector3.One, d.Transform.LocalScale));
        Assert.All(pictures.DecorUnlocks, d => Assert.True(d.DecorUnlockVfx!.Playing));
        // One sound for the group, though it has three pieces.
        Assert.Equal([new SoundRequest(AudioKey.DecorUnlock, 1f, false)], sounds);
    }

    [Fact]
    public void interiors_bought_before_the_scene_are_shown_and_the_others_hidden()
    {
        // The sofa is in the state before the floor is built, and the test calls no Activate, so
        // visibility has to be right from the building alone.
        using var bed = new FloorTestBed(state => state.interiors.Add(new InteriorModel(InteriorType.Sofa)));

        Assert.True(bed.Floor.InteriorsController.GetView(InteriorType.Sofa).Root.ActiveSelf);
        Assert.False(bed.Floor.InteriorsController.GetView(InteriorType.Flowers).Root.ActiveSelf);
    }

    [Fact]
    public void the_travelator_arrows_start_spread_evenly_along_their_loop()
    {
        using var bed = new FloorTestBed();
        var arrows = bed.Floor.TravelatorArrowsController.Views;
        bed.Floor.TravelatorArrowsController.Activate();

        var loop = bed.Floor.TravelatorNavigator.GetTravelatorArrowPath();
        // On a closed loop the last arrow is followed by the first, so there are as many gaps as
        // arrows and the length is divided by the full count.
        var spacing = loop.GetLength() / arrows.Count;
        // Distance is measured straight, which equals the distance along the path only where the
        // path does not bend between two arrows, so just the first five gaps are compared.
        var gaps = arrows.Zip(arrows.Skip(1), (a, b) => Vector3.Distance(a.Transform.Position, b.Transform.Position)).Take(5);

        Assert.Equal(bed.Layout.Travelator.ArrowCount, arrows.Count);
        Assert.All(gaps, gap => Assert.Equal(spacing, gap, 1));
        Assert.All(arrows, a => Assert.Equal(DefaultShopLayout.ArrowY, a.Transform.Position.Y, 4));
    }
}
