namespace PetShop.Game.Floor;

/// a view whose placing, called by a path mover each frame, can say ahead what it reads beyond the
/// body (its turner): the mover asks it while the sequencer gathers what its pass will read
internal interface IPrefetchingPlacer
{
    void Prefetch();
}
