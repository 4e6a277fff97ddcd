using System.Collections.ObjectModel;

namespace PetShop.Game.Merge;

public sealed class PetInventoryDataProxy : IPetInventoryDataProxy
{
    private ReadOnlyCollection<int> _petTypeIndexes = ReadOnlyCollection<int>.Empty;

    public IReadOnlyList<int> PetTypeIndexes => _petTypeIndexes;

    // replaces the list rather than changing it, so readers never see it move under them
    public void UpdatePetTypeIndexes(int[] petTypeIndexes) => _petTypeIndexes = Array.AsReadOnly(petTypeIndexes);
}
