namespace PetShop.Game.Core;

/// the floor controllers in the order they are switched on; each walk yields the same objects
public sealed class MainSceneActivatablesQueue : IActivatablesQueue
{
    private readonly List<IActivatable> _queue = [];

    /// controllers join in activation order: aviaries, stands, cashiers, interiors, customers,
    /// travelator arrows, cars, offline
    public void Add(IActivatable activatable) => _queue.Add(activatable);

    public IEnumerable<IActivatable> GetActivatablesQueue() => _queue;
}
