using Microsoft.Extensions.Logging;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;
using R3;

namespace PetShop.Game.Core;

/// loads scenes by name; a scene other than the active one comes after a 4 s pause (behind the loading screen)
public sealed class SceneLoader : IDisposable
{
    public static readonly TimeSpan LoadDelay = TimeSpan.FromSeconds(4);

    private readonly SceneManager _scenes;
    private readonly FrameLoop _loop;
    // the pending loads' delays; a loader disposed with the project loads nothing more
    private readonly CompositeDisposable _pending = new();

    public SceneLoader(SceneManager scenes, FrameLoop loop)
    {
        _scenes = scenes;
        _loop = loop;
    }

    public void Load(SceneNames sceneName, Action? onLoaded = null)
    {
        string name = sceneName.ToString();
        if (_scenes.ActiveScene.Name == name)
        {
            onLoaded?.Invoke();
            return;
        }

        IDisposable? delay = null;
        delay = Observable.Timer(LoadDelay, _loop.TimeProvider)
            .Take(1)
            .Subscribe(_ =>
            {
                _pending.Remove(delay!);
                _scenes.LoadAsync(name, onLoaded);
            });
        _pending.Add(delay);
    }

    public void Dispose() => _pending.Dispose();
}
