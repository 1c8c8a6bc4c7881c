using System.Numerics;
using System.Reflection;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.Store;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Tests;

/// <summary>
/// The gameplay scene (or the menu) as the game loads it, in a world with a progress store in a fresh folder, and
/// a pointer fed as the desktop feeds it (input state and event system, then one frame) on a 1280x720 window.
/// </summary>
internal sealed class GamePlayRig : IDisposable
{
    public const float Frame = GameClock.FrameTime;
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly FieldInfo LeftTimeField =
        typeof(GameManager).GetField("m_leftTime", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "farestage-content-" + Guid.NewGuid().ToString("N"));

    public GamePlayRig()
    {
        World = new World { RethrowScriptErrors = true };
        World.Store = KeyValueStore.Open(folder);
        SceneCatalog.RegisterAll(World.Scenes);
    }

    public World World { get; }

    public EventSystem Events => EventSystem.Of(World);

    public GameManager Manager => World.FindAll<GameManager>().Single();

    public float LeftTime
    {
        get => (float)LeftTimeField.GetValue(Manager)!;
        set => LeftTimeField.SetValue(Manager, value);
    }

    public VehicleController ChosenBus => Manager.BusController;

    /// <summary>Loads the scene for a level and bus as the menu leaves them saved; the tutorial only on a first run.</summary>
    public GamePlayRig Load(int level, int bus = 1, bool firstRun = false)
    {
        World.Store!.SetInt(SavedKeys.LevelNo, level);
        World.Store.SetInt(SavedKeys.VehicleNo, bus);
        World.Store.SetInt(SavedKeys.GamePlay, firstRun ? 0 : 1);
        World.LoadSceneNow(SceneNames.GamePlay);
        Step();
        return this;
    }

    /// <summary>Loads the menu as a player who has been there before finds it: no gift or profile entry showing.</summary>
    public GamePlayRig LoadMenu()
    {
        World.Store!.SetInt(SavedKeys.GameStart, 1);
        World.LoadSceneNow(SceneNames.Menu);
        Step();
        return this;
    }

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);

    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public GameObject Find(string name) =>
        World.FindByName(name, includeInactive: true) ?? throw new InvalidOperationException($"The scene has no object '{name}'.");

    /// <summary>Holds the pointer on the middle of <paramref name="target"/> for a frame (or lets go there).</summary>
    public void Pointer(GameObject target, bool down) => Pointer(Events.ScreenPointOf(target.Rect()), down);

    public void Pointer(Vector2 screen, bool down)
    {
        var input = World.Input;
        input.BeginFrame();
        input.SetPointer(screen, down);
        Events.Pointer(screen, down, Width, Height);
        input.PointerOnInterface = Events.IsPointerOverUi || Events.PointerCaptured;
        World.Step(Frame);
    }

    /// <summary>A key pressed for one frame and let go the next, as the desktop reads it.</summary>
    public void Key(Key key)
    {
        foreach (var down in new[] { true, false })
        {
            World.Input.BeginFrame();
            World.Input.SetKey(key, down);
            World.Step(Frame);
        }
    }

    /// <summary>A pad button pressed for one frame and let go the next.</summary>
    public void Pad(GamepadButton button)
    {
        foreach (var down in new[] { true, false })
        {
            World.Input.BeginFrame();
            World.Input.SetGamepadButton(button, down);
            World.Step(Frame);
        }
    }

    /// <summary>A tap: press and release on the object's middle.</summary>
    public void Tap(string name) => Tap(Find(name));

    public void Tap(GameObject target)
    {
        Pointer(target, true);
        Pointer(target, false);
    }

    /// <summary>The button of that name that shows now, where several share the name.</summary>
    public GameObject Showing(string name) =>
        World.FindAll<Button>().Single(b => b.GameObject.Name == name && b.IsActiveAndEnabled).GameObject;

    /// <summary>Where an object lies on the 1280x720 window, as laid out now.</summary>
    public UiRect ScreenRect(GameObject go)
    {
        Events.SetScreenSize(Width, Height);
        Events.UpdateLayout();
        return Events.ScreenRectOf(go.Rect());
    }

    public static bool Overlap(UiRect a, UiRect b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
