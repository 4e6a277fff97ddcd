using System.Numerics;
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Floor;

/// one floor object whose upgrades the player can buy: its name, the floor point its badge floats
/// over, whether the player owns it and, once owned, its upgrade tracks
public sealed class UpgradeTarget
{
    private readonly Func<bool> _isOwned;
    private readonly Func<IReadOnlyList<IUpgradeViewInfo>> _tracks;
    private IReadOnlyList<IUpgradeViewInfo>? _ownedTracks;
    private bool _owned;

    public UpgradeTarget(string name, Vector3 anchor, Func<bool> isOwned, Func<IReadOnlyList<IUpgradeViewInfo>> tracks)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Anchor = anchor;
        _isOwned = isOwned ?? throw new ArgumentNullException(nameof(isOwned));
        _tracks = tracks ?? throw new ArgumentNullException(nameof(tracks));
    }

    public string Name { get; }

    public Vector3 Anchor { get; }

    // asked every frame: once bought an object stays bought (its tracks are kept from then on too)
    public bool IsOwned => _owned || (_owned = _isOwned());

    /// the tracks of the owned object; none before it is bought (its data does not exist yet)
    public IReadOnlyList<IUpgradeViewInfo> Tracks => _ownedTracks ??= IsOwned ? _tracks() : [];

    /// whether a track of the owned object has a next level that these dollars pay for
    public bool CanAffordUpgrade(BigNumber dollars)
    {
        if (!IsOwned)
            return false;
        var tracks = Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (track.Level.Value < track.MaxLevel && track.UpgradeCost.Value <= dollars)
                return true;
        }

        return false;
    }
}
