/*
 * Copies a game state into mirror types and turns mirrors into JSON text. Both Dump overloads end
 * in the same serializer call on the same type, so two texts differ only where values do. Tests
 * also use ToMirror alone, to get a graph for the reference serializer.
 */
using System.Text.Json;
using LargeNumbers;
using PetShop.Game.Core;
using M = _Scripts.Data.Models;

namespace PetShop.Game.Tests.Core.Mirror;

// maps the game's state onto the mirror types and prints either as text for field-for-field comparison
public static class MirrorConvert
{
    /// <summary>
    /// The mirrors hold their data in public fields, which System.Text.Json skips by default;
    /// without IncludeFields different states would print alike.
    /// </summary>
    private static readonly JsonSerializerOptions _json = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>
    /// Null lists and records stay null, so that a missing record does not compare equal to an
    /// empty one. Enums are cast by number, not matched by name. A field added to the state must be
    /// copied here too, or comparing two dumped states will not notice it.
    /// </summary>
    public static M.GameStateModel ToMirror(GameStateModel s) => new()
    {
        dollar = new AlphabeticNotation { coefficient = s.dollar.Coefficient, magnitude = s.dollar.Magnitude },
        ruby = s.ruby,
        aviaries = s.aviaries?.Select(a => new M.AviaryModel
        {
            petType = (_Scripts.Pets.PetType)a.petType,
            petTypeIndexes = a.petTypeIndexes is null ? null : [.. a.petTypeIndexes],
            consultantLevel = a.consultantLevel,
            queueLevel = a.queueLevel,
            marketingLevel = a.marketingLevel,
        }).ToList(),
        cashiers = s.cashiers?.Select(c => new M.CashierModel
        {
            cashierType = (_Scripts.Cashiers.CashierType)c.cashierType,
            serviceTimeLevel = c.serviceTimeLevel,
            offlineLevel = c.offlineLevel,
        }).ToList(),
        stands = s.stands?.Select(t => new M.StandModel
        {
            accessoryType = (_Scripts.Stands.AccessoryType)t.accessoryType,
            consultantLevel = t.consultantLevel,
            queueLevel = t.queueLevel,
            marketingLevel = t.marketingLevel,
        }).ToList(),
        interiors = s.interiors?.Select(i => new M.InteriorModel { Type = (_Scripts.Interiors.InteriorType)i.Type }).ToList(),
        shop = s.shop is null ? null : new M.ShopModel
        {
            parkingLevel = s.shop.parkingLevel,
            marketingLevel = s.shop.marketingLevel,
            travelatorLevel = s.shop.travelatorLevel,
        },
        tutorial = s.tutorial is null ? null : new M.TutorialModel { tutorialStep = (_Scripts.Tutorial.TutorialStep)s.tutorial.tutorialStep },
        stateVersion = s.stateVersion,
        lastSeenAt = s.lastSeenAt,
        lastOrthographicSize = s.lastOrthographicSize,
    };

    public static string Dump(M.GameStateModel mirror) => JsonSerializer.Serialize(mirror, _json);

    public static string Dump(GameStateModel state) => Dump(ToMirror(state));
}
