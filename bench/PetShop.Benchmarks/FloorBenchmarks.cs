/*
 * Times a frame of the shop floor without the whole game around it. Setup puts arrows, customers
 * and pets into one headless host, sends each customer along its own path with a pet tied to it,
 * and runs 120 frames so that first-frame work stays out of the figures. Each measured Frame steps
 * that same host, so movement carries on from call to call until Cleanup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PetShop.Engine.Hosting;
using PetShop.Engine.Reactive;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Floor;
using PetShop.Game.Scene;

namespace PetShop.Benchmarks;

// one frame of a busy shop floor in steady state: fifty riders turning as they go, each with its
// pet trotting behind, and the belt's arrows; the goal is no allocation per frame
[MemoryDiagnoser]
public class FloorBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>
    /// With 0 only the arrows and the engine's own work remain, so the gap between the two results
    /// is the cost of fifty riders with pets.
    /// </summary>
    [Params(0, 50)]
    public int Customers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new EngineOptions { RandomSeed = 1 });
        var engine = _host.Context;
        var layout = DefaultShopLayout.Create();
        var root = engine.Scenes.ActiveScene.CreateObject("Shop");
        var speeds = new Speeds();
        var navigator = new TravelatorNavigator(layout.Travelator);
        var arrows = new TravelatorArrowsController();
        for (var i = 0; i < layout.Travelator.ArrowCount; i++)
        {
            arrows.RegisterView(new TravelatorArrowsView(TravelatorVisuals.CreateArrow(root, i, 0.13f), engine, navigator, speeds));
        }

        arrows.Activate();
        var pool = new CustomerPool(CustomerVisuals.CreateTemplate(0), root, engine, speeds, Customers);
        var pets = new PetSpawner([(0, PetVisuals.CreateTemplate(PetType.Cat, 0))], root, engine);
        for (var i = 0; i < Customers; i++)
        {
            var view = pool.Spawn(new CustomerSpawnInfo(new Vector3(i, 0f, 0f)));
            view.SetPosition(new Vector3(i, 0f, 0f));

            // a long zigzag keeps every rider turning for the whole run
            var legs = Enumerable.Range(0, 400).Select(k => (IMovingLine)new StraightLine(
                new Vector3(i + (k * 10f), 0f, (k % 2) * 10f), new Vector3(i + ((k + 1) * 10f), 0f, ((k + 1) % 2) * 10f))).ToArray();
            // Even legs climb from z 0 to 10 and odd ones return, each 10 further along x: rider 3
            // passes (3, 0, 0), (13, 0, 10), (23, 0, 0). A leg is about 14.1 long, so 400 make
            // roughly 5,657 units.
            view.GoToTravelatorPath(new CompositeLine(legs), null);
            pets.Spawn(0).FollowTransform(view.PetPosition, view.CurrentSpeed, view.IsMovingByTravelator);
        }

        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class Speeds : ICustomersDataProxy
    {
        /// <summary>
        /// Stays 50 even in the run with no customers; the pool is handed the parameter instead.
        /// </summary>
        private readonly ObservableValue<int> _count = new(50);
        private readonly ObservableValue<float> _chance = new(0f);
        private readonly ObservableValue<float> _speed = new(2.5f);

        public ReadOnlyObservableValue<int> CustomersCount => _count;

        public ReadOnlyObservableValue<float> VipCustomerChance => _chance;

        public ReadOnlyObservableValue<float> TravelatorSpeed => _speed;

        public int GetCustomersCount() => _count.Value;

        public QueueType GetBlockedQueueType() => QueueType.Aviary;
    }
}
