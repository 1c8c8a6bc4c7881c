/*
 * Builds a small menu scene for tests to drive without the real scene. The constructor first lets
 * the caller write saved keys, then creates the menu and fills its fields, partly by reflection
 * and partly by hand. Tests then send commands with Press, move time on with Step or Run, and read
 * or write the saved values through Get and Set. Dispose must run, because the menu is also held
 * in a static field that would outlast the world.
 */
using System.Numerics;
using System.Reflection;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Tests.Frontend;

/// <summary>
/// A menu scene reduced to the menu controller: every object field is a plain object named after the field
/// (shown unless listed as starting hidden), lists of three, 48 level buttons, prices of 500 a bus and 100 a
/// driver, and camera points along x.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const float Frame = GameClock.FrameTime;
    public const int BusPrice = 500;
    public const int DriverPrice = 100;

    /// <summary>
    /// Matched by field name when the objects are made. It applies to single objects only, so the
    /// members of lists start shown.
    /// </summary>
    private static readonly string[] StartHidden =
    [
        nameof(Menu.Level_Selection), nameof(Menu.Vehicle_Selection), nameof(Menu.Loading), nameof(Menu.Exit),
        nameof(Menu.VehicleBuyPanel), nameof(Menu.nocash), nameof(Menu.Setting), nameof(Menu.Driver),
        nameof(Menu.Company_panel), nameof(Menu.Player), nameof(Menu.Gift_Panel), nameof(Menu.Ad_Gift),
        nameof(Menu.Garage_cam), nameof(Menu.Data_Panel), nameof(Menu.Store_Panel), nameof(Menu.Pre_Garage),
        nameof(Menu.Last_Level), nameof(Menu.Welcome_Text),
    ];

    private readonly GameFixture game = new();

    public MenuRig(Action<KeyValueStoreSetup>? before = null)
    {
        // Has to come before the build, so that the menu finds the saved keys when it starts.
        before?.Invoke(new KeyValueStoreSetup(game));
        World.Build(w =>
        {
            var go = new GameObject("Menu", w);
            Menu = go.AddComponent<Menu>();
            // Only fields whose type is exactly GameObject or GameObject[] are filled here, so a
            // new public field of either type needs no change in this rig. Labels, buttons,
            // transforms and prices are set below.
            foreach (var field in typeof(Menu).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType == typeof(GameObject))
                {
                    var child = new GameObject(field.Name, w);
                    child.SetActive(!StartHidden.Contains(field.Name));
                    field.SetValue(Menu, child);
                }
                else if (field.FieldType == typeof(GameObject[]) && field.Name != nameof(Menu.LevelsArray))
                {
                    field.SetValue(Menu, Enumerable.Range(0, 3).Select(i => new GameObject(field.Name + i, w)).ToArray());
                }
            }
            Menu.ctext = new GameObject("ctext", w).AddComponent<Label>();
            // Left out of the loop because the level buttons are named by number, from "1" up to
            // the last playable level.
            Menu.LevelsArray = Enumerable.Range(1, GameLimits.PlayableLevels).Select(n => new GameObject(n.ToString(), w)).ToArray();
            // Needs the loop to have filled VehicleSel, since it makes one button for each bus
            // there.
            Menu.VehicleSelButton = Menu.VehicleSel.Select(bus => new GameObject(bus.Name + " choose", w).AddComponent<Button>()).ToArray();
            Menu.points = Enumerable.Range(0, 3).Select(i =>
            {
                var point = new GameObject("Point" + i, w).Transform;
                // The three points lie at x = 0, 100 and 200, far enough apart to tell which one a
                // camera is at.
                point.Position = new Vector3(100f * i, 0f, 0f);
                return point;
            }).ToArray();
            Menu.Garage_camera = new GameObject("Garage_camera", w).AddComponent<Animator>();
            Menu.price = [BusPrice, BusPrice, BusPrice, BusPrice];
            Menu.price_Driver = [DriverPrice, DriverPrice, DriverPrice, DriverPrice];
        });
    }

    public World World => game.World;

    public Menu Menu { get; private set; } = null!;

    public int Get(string key) => game.Store.GetInt(key);

    public void Set(string key, int value) => game.Store.SetInt(key, value);

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);

    public void Run(float seconds) => Step(GameClock.FramesFor(seconds));

    /// <summary>
    /// Sends the commands one after another with no frame between them; call Step to let the scene
    /// react.
    /// </summary>
    public void Press(params string[] commands)
    {
        foreach (var command in commands)
        {
            Menu.Menu_Function(command);
        }
    }

    /// <summary>
    /// Switches off the menu if it is still live and clears the static reference before the world
    /// goes, so the next test doesn't meet this one's menu.
    /// </summary>
    public void Dispose()
    {
        Slot.Live(Menu.instance)?.GameObject.SetActive(false);
        Menu.instance = null;
        game.Dispose();
    }

    /// <summary>Writes saved keys before the menu is built, as an earlier run would have left them.</summary>
    public sealed class KeyValueStoreSetup(GameFixture game)
    {
        public void Set(string key, int value) => game.Store.SetInt(key, value);
    }
}
