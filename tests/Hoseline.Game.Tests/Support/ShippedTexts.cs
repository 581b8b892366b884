using Hoseline.Game.Localization;
using Hoseline.Game.Scenes;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Tests.Support;

/// <summary>The game's languages and locale files, live on an engine of their own, for tests of texts built outside a scene.</summary>
internal sealed class ShippedTexts : IDisposable
{
    private readonly Engine engine = new(1);

    public ShippedTexts(int language = 0)
    {
        if (!Assets.IsSet) Assets.Store = new AssetStore(AssetStore.Locate());
        LocalizationManager.CurrentLanguageIndex = language;
        engine.Scenes.SetBuildList([new SceneDefinition("Texts", (scene, _) =>
            scene.CreateObject("LocalizationManager").AddComponent<LocalizationManager>().languages =
                BootstrapScene.LANGUAGES.Select(l => new Language(l.LocaleName, null)).ToArray())]);
        engine.Scenes.LoadScene(0);
        new HeadlessHost(engine).Step();
    }

    public void Dispose() => engine.Shutdown();
}
