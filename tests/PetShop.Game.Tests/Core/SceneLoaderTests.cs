/*
 * Checks that a scene load requested through the project runs its callback after
 * SceneLoader.LoadDelay, and that disposing the project first cancels it. The headless host
 * supplies the time, so nothing really waits.
 */
using System.Collections;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Core;

public class SceneLoaderTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void the_delayed_load_happens_unless_the_project_is_disposed_during_the_delay(bool disposeFirst, bool loadedAfter)
    {
        var folder = Directory.CreateTempSubdirectory("petshop-loader-").FullName;
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes its data folder.
            using var host = new HeadlessHost(new EngineOptions { DataFolder = folder });
            host.Context.Scenes.Register(nameof(SceneNames.MainScene), static _ => Empty());
            var project = new ProjectContextInstaller(host.Context);
            var loaded = false;
            project.SceneLoader.Load(SceneNames.MainScene, () => loaded = true);

            if (disposeFirst)
                project.Dispose();
            // One second beyond the delay, so a load still pending would have happened by now.
            host.RunSeconds(SceneLoader.LoadDelay.TotalSeconds + 1);

            Assert.Equal(loadedAfter, loaded);
            if (!disposeFirst)
                project.Dispose();
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
