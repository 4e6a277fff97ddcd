using PetShop.Engine.Reactive;
using PetShop.Game.Localisation;

namespace PetShop.Game.Settings;

/// the settings in force: every change applies at once (subscribers hear it) and is written to settings.json
public sealed class SettingsService : IDisposable
{
    private readonly SettingsStore? _store;
    private readonly ObservableValue<GameSettings> _current;
    private GameSettings _saved;

    /// without a store the settings live only as long as the process (screens built on their own in tests)
    public SettingsService(SettingsStore? store = null, GameSettings? initial = null)
    {
        _store = store;
        _saved = store?.Load() ?? initial ?? GameSettings.Default;
        _current = new ObservableValue<GameSettings>(_saved);
    }

    public ReadOnlyObservableValue<GameSettings> Current => _current;

    public GameSettings Value => _current.Value;

    /// applies and keeps a change
    public void Change(Func<GameSettings, GameSettings> change)
    {
        Preview(change);
        Save();
    }

    /// applies a change without writing it yet (a slider while it is dragged); Save keeps it
    public void Preview(Func<GameSettings, GameSettings> change)
    {
        var next = Clamp(change(_current.Value));
        _current.Set(next);
    }

    public void Save()
    {
        if (_current.Value == _saved)
            return;
        if (_store is null || _store.Save(_current.Value))
            _saved = _current.Value;
    }

    public void Dispose() => _current.Dispose();

    private static GameSettings Clamp(GameSettings s) => s with
    {
        MasterVolume = Math.Clamp(s.MasterVolume, 0f, 1f),
        EffectsVolume = Math.Clamp(s.EffectsVolume, 0f, 1f),
        AmbienceVolume = Math.Clamp(s.AmbienceVolume, 0f, 1f),
        InterfaceScale = Math.Clamp(s.InterfaceScale, GameSettings.MinInterfaceScale, GameSettings.MaxInterfaceScale),
        Language = s.Language.Length == 0 || LanguageFiles.Exists(s.Language) ? s.Language : "",
    };
}
