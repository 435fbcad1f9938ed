/*
 * Maps a command-line name to the builder of a scene and registers that builder with the engine.
 * Register only hands over a delegate; the scene is built when the engine loads it. Whichever
 * scene is chosen takes the game scene's build index, so the host loads them all alike.
 */
using Cascade.Game.Flow;
using Cascade.Game.Gallery;
using Cascade.Game.Levels;
using Cascade.Game.Scenes;
using Cascade.Sandbox.Showcase;
using Cascade.Sandbox.Stage;

namespace Cascade.Desktop;

/// <summary>The scenes the host can play, by their command-line names.</summary>
internal static class SceneCatalog
{
    public const string Default = "game";

    private const int ShowcaseBalls = 400;

    /// <summary>
    /// The builders share one signature so that Register can treat them alike; only the showcase
    /// uses the seed.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene, int>> Builders = new()
    {
        ["game"] = (scene, _) => GameScene.Build(scene),
        ["sandbox"] = (scene, _) => SandboxStage.Build(scene),
        ["showcase"] = (scene, seed) => ShowcaseCourse.Build(scene, ShowcaseBalls, seed),
        ["interface"] = (scene, _) => InterfaceShowcase.Build(scene),
        ["kit"] = (scene, _) => KitGallery.Build(scene),
        ["gallery"] = (scene, _) => ArtGallery.Build(scene),
        ["skins"] = (scene, _) => SkinBoard.Build(scene),
    };

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <param name="levelFile">A level file the game scene plays in place of the shipped levels.</param>
    public static void Register(Engine engine, string name, int seed, LevelFileSession? levelFile = null)
    {
        // A level file wins over the name, which is then not even looked up.
        if (levelFile is not null)
        {
            engine.RegisterScene(GameManager.GameSceneBuildIndex, scene => GameScene.Build(scene, levelFile));
            return;
        }
        // An unknown name throws KeyNotFoundException here, before anything is registered.
        var build = Builders[name];
        engine.RegisterScene(GameManager.GameSceneBuildIndex, scene => build(scene, seed));
    }
}
