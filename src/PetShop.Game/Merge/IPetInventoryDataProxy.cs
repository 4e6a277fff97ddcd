namespace PetShop.Game.Merge;

public interface IPetInventoryDataProxy
{
    // the owned breeds of one aviary in the order obtained; a view taken earlier keeps its own list
    IReadOnlyList<int> PetTypeIndexes { get; }
}
