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
    public static string LevelsKey(GameStateModel state) => AppendLevelsKey(state, new System.Text.StringBuilder()).ToString();

    /// writes <see cref="LevelsKey"/> into <paramref name="key"/> (after what it holds), so a caller
    /// that keeps one builder can compare without making a text
    public static System.Text.StringBuilder AppendLevelsKey(GameStateModel state, System.Text.StringBuilder key)
    {
        foreach (var a in state.aviaries)
            key.Append(Name(a.petType)).Append(a.consultantLevel).Append('.').Append(a.queueLevel).Append('.').Append(a.marketingLevel).Append('.').Append(a.petTypeIndexes.Count).Append(';');
        foreach (var s in state.stands)
            key.Append(Name(s.accessoryType)).Append(s.consultantLevel).Append('.').Append(s.queueLevel).Append('.').Append(s.marketingLevel).Append(';');
        foreach (var c in state.cashiers)
            key.Append(Name(c.cashierType)).Append(c.serviceTimeLevel).Append('.').Append(c.offlineLevel).Append(';');
        key.Append(state.shop.parkingLevel).Append('.').Append(state.shop.marketingLevel).Append('.').Append(state.shop.travelatorLevel)
            .Append(';').Append(state.interiors.Count);
        return key;
    }

    private static string Name<T>(T value)
        where T : struct, Enum => Names<T>.Of(value);

    // an enum's names made once: appending the value itself would box it and make its name anew
    private static class Names<T>
        where T : struct, Enum
    {
        private static readonly Dictionary<T, string> _names = Enum.GetValues<T>().Distinct().ToDictionary(static v => v, static v => v.ToString());

        public static string Of(T value) => _names.TryGetValue(value, out var name) ? name : value.ToString();
    }
}
