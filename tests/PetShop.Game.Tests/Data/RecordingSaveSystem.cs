/*
 * Records each saved state as a line of text and passes the state on to an inner save system if
 * there is one. The game changes its state in place, so text is what preserves the moment of
 * saving. Tests count the lines or search the last one, and GameFixture uses the same text to
 * compare the state before and after a refusal.
 */
using System.Globalization;
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Data;

// keeps a text picture of every state written, and passes it on to a real save system when given one
public sealed class RecordingSaveSystem(ISaveSystem? inner = null) : ISaveSystem
{
    public List<string> Saved { get; } = [];

    public int Saves => Saved.Count;

    public string? LastSaved => Saved.Count == 0 ? null : Saved[^1];

    public Action? OnSave { get; set; }

    public void SaveGameState(GameStateModel gameStateModel)
    {
        // Recorded before the inner call, so the picture is there even if that call throws; OnSave
        // comes last and runs once the inner call has returned.
        Saved.Add(Describe(gameStateModel));
        inner?.SaveGameState(gameStateModel);
        OnSave?.Invoke();
    }

    /// <summary>
    /// Nothing can be read back from the text, so without an inner system this throws.
    /// </summary>
    public GameStateModel RetrieveGameState() => inner?.RetrieveGameState() ?? throw new NotSupportedException();

    public void Flush() => inner?.Flush();

    public bool SavingFails => inner?.SavingFails ?? false;

    /// <summary>
    /// Round-trip format and invariant culture make equal states give equal text whatever the
    /// machine's language. A field missing here is invisible to AssertRefused, and tests search for
    /// pieces such as "Cat:2/1/1", so the layout matters.
    /// </summary>
    public static string Describe(GameStateModel s) => string.Join(" | ",
        $"dollar {s.dollar.Coefficient.ToString("R", CultureInfo.InvariantCulture)}e{s.dollar.Magnitude}",
        $"ruby {s.ruby}",
        "aviaries " + string.Join(",", s.aviaries.Select(a =>
            $"{a.petType}:{a.consultantLevel}/{a.queueLevel}/{a.marketingLevel}[{string.Join(" ", a.petTypeIndexes)}]")),
        "stands " + string.Join(",", s.stands.Select(t => $"{t.accessoryType}:{t.consultantLevel}/{t.queueLevel}/{t.marketingLevel}")),
        "cashiers " + string.Join(",", s.cashiers.Select(c => $"{c.cashierType}:{c.serviceTimeLevel}/{c.offlineLevel}")),
        "interiors " + string.Join(",", s.interiors.Select(i => i.Type)),
        $"shop {s.shop.parkingLevel}/{s.shop.marketingLevel}/{s.shop.travelatorLevel}",
        $"tutorial {s.tutorial.tutorialStep}",
        $"seen {s.lastSeenAt}",
        $"zoom {s.lastOrthographicSize.ToString(CultureInfo.InvariantCulture)}");
}
