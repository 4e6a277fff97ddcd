/*
 * Builds one PetSpawner per pet type in the catalogue and hands them all the same BodyMaker, so
 * the cap of two bodies made ahead per frame covers the shop as a whole; disposing ends that
 * making and destroys no bodies.
 */
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// one spawner per pet kind, built from the catalogue's breed bodies
public sealed class PetSpawnersController : IDisposable
{
    private readonly Dictionary<PetType, PetSpawner> _spawners = [];
    private readonly BodyMaker _maker;

    public PetSpawnersController(IReadOnlyDictionary<PetType, IReadOnlyList<(int Index, SceneObject Template)>> catalogue, SceneObject parent, EngineContext engine)
    {
        _maker = new BodyMaker(engine.Loop);
        foreach (var (petType, templates) in catalogue)
        {
            _spawners.Add(petType, new PetSpawner(templates, parent, engine, _maker));
        }
    }

    /// <summary>
    /// A pet type absent from the catalogue throws KeyNotFoundException here.
    /// </summary>
    public PetSpawner GetSpawner(PetType petType) => _spawners[petType];

    public void Dispose() => _maker.Dispose();
}
