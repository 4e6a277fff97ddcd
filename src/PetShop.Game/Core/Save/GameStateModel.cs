/*
 * Holds the game's progress as plain mutable fields, which GameStateReader fills from a save and
 * GameStateRepair corrects in place. A new game starts from the field initialisers plus the two
 * values set by the factory.
 */
namespace PetShop.Game.Core;

// the whole persisted game; field names and order are the save file's member names and order
public sealed class GameStateModel
{
    public const int CurrentStateVersion = 1;

    public BigNumber dollar;
    public int ruby;
    public List<AviaryModel> aviaries = [];
    public List<CashierModel> cashiers = [];
    public List<StandModel> stands = [];
    public List<InteriorModel> interiors = [];
    public ShopModel shop = new();
    public TutorialModel tutorial = new();
    public int stateVersion = CurrentStateVersion;
    public int lastSeenAt;
    public float lastOrthographicSize;

    /// <summary>
    /// Uses the system clock; the overload takes another one.
    /// </summary>
    public static GameStateModel CreateEmptyGameStateModel() => CreateEmptyGameStateModel(TimeProvider.System);

    public static GameStateModel CreateEmptyGameStateModel(TimeProvider clock) => new()
    {
        dollar = new BigNumber(1700),
        lastSeenAt = MathUtils.GetCurrentUtcTime(clock),
    };
}
