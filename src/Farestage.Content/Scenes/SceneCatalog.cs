/*
 * Pairs scene names with the methods that fill a world, passing each builder as a delegate without
 * calling it here.
 */
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Content;

/// <summary>Registers every scene builder of the game with a world.</summary>
public static class SceneCatalog
{
    /// <summary>
    /// Has to be a name that RegisterAll pairs with a builder, as it does this one.
    /// </summary>
    public const string StartScene = SceneNames.Splash;

    public static void RegisterAll(SceneRegistry scenes)
    {
        // This builder adds nothing to the world it is given.
        scenes.Register(SceneNames.Empty, static _ => { });
        // The one-argument overload of Build is the match here, so this scene gets a default
        // CityOptions.
        scenes.Register(SceneNames.Sandbox, SandboxScene.Build);
        scenes.Register(SceneNames.DrivingSandbox, DrivingSandboxScene.Build);
        scenes.Register(SceneNames.PeopleSandbox, People.PeopleSandboxScene.Build);
        scenes.Register(SceneNames.BusSandbox, BusSandboxScene.Build);
        scenes.Register(SceneNames.RoadsideSandbox, Roadside.RoadsideSandboxScene.Build);
        scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        scenes.Register(SceneNames.Splash, SplashScene.Build);
        scenes.Register(SceneNames.Menu, MenuScene.Build);
    }
}
