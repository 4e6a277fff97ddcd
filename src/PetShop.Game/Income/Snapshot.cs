using PetShop.Game.Core;

namespace PetShop.Game.Income;

/// a copy of the parts of a state the income depends on, to try purchases on
public static class Snapshot
{
    public static GameStateModel Copy(GameStateModel state) => new()
    {
        dollar = state.dollar,
        ruby = state.ruby,
        aviaries = state.aviaries.ConvertAll(static a => new AviaryModel
        {
            petType = a.petType, petTypeIndexes = [.. a.petTypeIndexes], consultantLevel = a.consultantLevel, queueLevel = a.queueLevel,
            marketingLevel = a.marketingLevel,
        }),
        stands = state.stands.ConvertAll(static s => new StandModel
        {
            accessoryType = s.accessoryType, consultantLevel = s.consultantLevel, queueLevel = s.queueLevel, marketingLevel = s.marketingLevel,
        }),
        cashiers = state.cashiers.ConvertAll(static c => new CashierModel
        {
            cashierType = c.cashierType, serviceTimeLevel = c.serviceTimeLevel, offlineLevel = c.offlineLevel,
        }),
        interiors = state.interiors.ConvertAll(static i => new InteriorModel(i.Type)),
        shop = new ShopModel
        {
            parkingLevel = state.shop.parkingLevel, marketingLevel = state.shop.marketingLevel, travelatorLevel = state.shop.travelatorLevel,
        },
        tutorial = new TutorialModel { tutorialStep = state.tutorial.tutorialStep },
        lastSeenAt = state.lastSeenAt,
    };

    /// the levels the income depends on, as one text that changes when any of them does (the money
    /// is left out)
    public static string LevelsKey(GameStateModel state)
    {
        var key = new System.Text.StringBuilder();
        foreach (var a in state.aviaries)
            key.Append(a.petType).Append(a.consultantLevel).Append('.').Append(a.queueLevel).Append('.').Append(a.marketingLevel).Append('.').Append(a.petTypeIndexes.Count).Append(';');
        foreach (var s in state.stands)
            key.Append(s.accessoryType).Append(s.consultantLevel).Append('.').Append(s.queueLevel).Append('.').Append(s.marketingLevel).Append(';');
        foreach (var c in state.cashiers)
            key.Append(c.cashierType).Append(c.serviceTimeLevel).Append('.').Append(c.offlineLevel).Append(';');
        key.Append(state.shop.parkingLevel).Append('.').Append(state.shop.marketingLevel).Append('.').Append(state.shop.travelatorLevel)
            .Append(';').Append(state.interiors.Count);
        return key.ToString();
    }
}
