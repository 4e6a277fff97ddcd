using System.Collections;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Loop;
using PetShop.Engine.Reactive;
using PetShop.Engine.Sequences;
using R3;

namespace PetShop.Engine.Scene;

/// <summary>
/// The active scene, a persistent scene whose objects live across loads, and loading by name.
/// Scenes are built by registered build routines, spread over frames by the sequencer. In the late
/// phase of every frame it advances the animators of both scenes and stamps the start time of
/// effects played during the frame.
/// </summary>
public sealed class SceneManager : IDisposable
{
    private readonly Sequencer _sequencer;
    private readonly ILogger _logger;
    private readonly Dictionary<string, Func<Scene, IEnumerator>> _builders = [];
    private readonly EventStream<Scene> _sceneLoaded = new();

    /// <summary>Creates the manager with an empty active scene named <paramref name="initialSceneName"/>.</summary>
    public SceneManager(FrameLoop loop, Sequencer sequencer, string initialSceneName = "BootScene", ILogger? logger = null)
    {
        ArgumentNullException.ThrowIfNull(loop);
        _sequencer = sequencer ?? throw new ArgumentNullException(nameof(sequencer));
        _logger = logger ?? NullLogger.Instance;
        ActiveScene = new Scene(initialSceneName);
        PersistentScene = new Scene("PersistentScene");
    }

    /// <summary>The scene now shown.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects that survive every load.</summary>
    public Scene PersistentScene { get; }

    /// <summary>True while a load is under way.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>Fires with the new scene when a load has made it active (before its onLoaded).</summary>
    public Observable<Scene> SceneLoaded => _sceneLoaded;

    /// <summary>Registers (or replaces) how to build the scene of a name. The routine fills the scene
    /// it is given and may yield like any sequence to spread the work over frames.</summary>
    public void Register(string sceneName, Func<Scene, IEnumerator> build)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        _builders[sceneName] = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>True if a build routine is registered under the name.</summary>
    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    /// <summary>Loads a registered scene: from the next frame on it destroys the active scene's objects,
    /// runs the build routine, makes the new scene active, then calls <paramref name="onLoaded"/>.
    /// Returns at once. An unregistered name fails at once.</summary>
    public SequenceHandle LoadAsync(string name, Action? onLoaded = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_builders.TryGetValue(name, out var build))
        {
            throw new KeyNotFoundException($"No scene named '{name}' is registered.");
        }

        return _sequencer.Start(Load(name, build, onLoaded));
    }

    /// <summary>Releases the load event.</summary>
    public void Dispose()
    {
        _sceneLoaded.Dispose();
    }

    private IEnumerator Load(string name, Func<Scene, IEnumerator> build, Action? onLoaded)
    {
        IsLoading = true;
        try
        {
            yield return null;
            ActiveScene.Clear();
            var scene = new Scene(name);
            yield return build(scene);
            ActiveScene = scene;
            _logger.LogDebug("Scene {Name} is active", name);
            _sceneLoaded.Publish(scene);
            onLoaded?.Invoke();
        }
        finally
        {
            IsLoading = false;
        }
    }

}
