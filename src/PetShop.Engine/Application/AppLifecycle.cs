using PetShop.Engine.Reactive;
using R3;

namespace PetShop.Engine.Application;

/// <summary>The application around the game: focus, quitting, the data folder and screen settings.
/// The host reports focus (<see cref="SetFocus"/>) and honours <see cref="QuitRequested"/>.</summary>
public sealed class AppLifecycle : IDisposable
{
    private readonly EventStream<bool> _focusChanged = new();
    private readonly EventStream<Unit> _quitting = new();

    /// <summary>Creates the lifecycle with its persistent data folder.</summary>
    public AppLifecycle(string persistentDataPath) =>
        PersistentDataPath = persistentDataPath ?? throw new ArgumentNullException(nameof(persistentDataPath));

    /// <summary>Fires with the new focus whenever it changes (false: the application went to the background).</summary>
    public Observable<bool> FocusChanged => _focusChanged;

    /// <summary>Whether the application has focus; true at start.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>True once <see cref="Quit"/> has been called.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Fires once, when <see cref="Quit"/> is first called.</summary>
    public Observable<Unit> Quitting => _quitting;

    /// <summary>The folder where the game keeps its save.</summary>
    public string PersistentDataPath { get; }

    /// <summary>Whether the screen may dim or sleep while the game runs.</summary>
    public bool ScreenSleepEnabled { get; set; } = true;

    /// <summary>The frame rate the host aims at.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Reports a change of focus (host); listeners hear only real changes.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == IsFocused)
        {
            return;
        }

        IsFocused = focused;
        _focusChanged.Publish(focused);
    }

    /// <summary>Asks the host to end the application; <see cref="Quitting"/> fires the first time.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        _quitting.Publish(Unit.Default);
    }

    /// <summary>Completes the streams.</summary>
    public void Dispose()
    {
        _focusChanged.Dispose();
        _quitting.Dispose();
    }
}
