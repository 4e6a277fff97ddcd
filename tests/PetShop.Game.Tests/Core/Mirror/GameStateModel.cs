using System.Runtime.CompilerServices;
using LargeNumbers;
using PetShop.Game.Tests.Core.Mirror;

namespace _Scripts.Data.Models;

// the record exactly as the save file names it, for the reference serializer
[Serializable]
[TypeForwardedFrom(MirrorNames.Game)]
public sealed class GameStateModel
{
    public AlphabeticNotation dollar;
    public int ruby;
    public List<AviaryModel>? aviaries = [];
    public List<CashierModel>? cashiers = [];
    public List<StandModel>? stands = [];
    public List<InteriorModel>? interiors = [];
    public ShopModel? shop = new();
    public TutorialModel? tutorial = new();
    public int stateVersion;
    public int lastSeenAt;
    public float lastOrthographicSize;
}
