using LargeNumbers;

namespace _Scripts.Data.Models;

// an early layout of the state, without interiors and tutorial; the binder writes it under the state's name
[Serializable]
public sealed class OldGameStateModel
{
    public AlphabeticNotation dollar;
    public int ruby;
    public List<AviaryModel>? aviaries = [];
    public List<CashierModel>? cashiers = [];
    public List<StandModel>? stands = [];
    public ShopModel? shop = new();
    public int stateVersion;
    public int lastSeenAt;
    public float lastOrthographicSize;
}
