using System.Collections.ObjectModel;

namespace PetShop.Game.Merge;

public sealed class PetInventoryDataProxy : IPetInventoryDataProxy
{
    private ReadOnlyCollection<int> _petTypeIndexes = ReadOnlyCollection<int>.Empty;

    public IReadOnlyList<int> PetTypeIndexes => _petTypeIndexes;

    // replaces the list rather than changing it, so readers never see it move under them; a push
    // that leaves the pets as they were (every sale saves the game) keeps the list as it is
    public void UpdatePetTypeIndexes(IReadOnlyList<int> petTypeIndexes)
    {
        if (petTypeIndexes.Count == _petTypeIndexes.Count)
        {
            var same = true;
            for (var i = 0; i < petTypeIndexes.Count && same; i++)
            {
                same = petTypeIndexes[i] == _petTypeIndexes[i];
            }

            if (same)
            {
                return;
            }
        }

        _petTypeIndexes = Array.AsReadOnly([.. petTypeIndexes]);
    }
}
