using System.Numerics;
using System.Reflection;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Audio;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Frontend;
using Farestage.Game.Level;

namespace Farestage.Game.Tests.Level;

/// <summary>
/// A gameplay scene reduced to the level manager: every field it reads is a plain object, label, slider,
/// animator or clip named after the field. Plain objects start hidden and carry a button; one bus, one level
/// root and one start marker per level number up to the chosen one.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public const float Frame = GameClock.FrameTime;

    /// <summary>A frame time that is exact in binary, so long runs add up to whole seconds without rounding.</summary>
    public const float Tick = 0.25f;

    public const int ListLength = 3;
    public const int HostessClips = 21;

    // Objects whose audio source must be able to play, and so must be active.
    private static readonly string[] Speakers = [nameof(GameManager.Tic_aud), nameof(GameManager.Audio_Passenger),
        nameof(GameManager.Damage_Audio), nameof(GameManager.Traffic_Audio)];

    private readonly GameFixture game = new();

    private LevelRig(int level, bool firstRun, Action<GameManager>? configure)
    {
        Store.SetInt(SavedKeys.VehicleNo, 1);
        Store.SetInt(SavedKeys.GamePlay, firstRun ? 0 : 1);
        Menu.ChooseLevel(level);
        World.Build(w =>
        {
            var score = new GameObject("Cash", w).AddComponent<uiManage>();
            score.textScore = new GameObject("CashLabel", w).AddComponent<Label>();

            var go = new GameObject("GameManager", w);
            go.AddComponent<AudioSource>();
            Manager = go.AddComponent<GameManager>();
            Fill(Manager, w);

            var bus = Manager.Vehicles[0];
            Bus = bus.AddComponent<Truck_Control>();
            Bus.Left_Mirror = Hidden("Left_Mirror", w);

            var markers = new GameObject("Markers", w);
            for (var i = 0; i < level; i++)
            {
                Manager.levels.Add(Hidden("Level" + (i + 1), w));
                var marker = new GameObject("Start" + (i + 1), w).Transform;
                marker.SetParent(markers.Transform);
                marker.LocalPosition = new Vector3(10f * i, 0f, 5f);
                marker.LocalEulerAngles = new Vector3(0f, 30f + i, 0f);
                Manager.currentPosition.Add(marker);
            }
            configure?.Invoke(Manager);
        });
    }

    public World World => game.World;

    public Farestage.Engine.Store.KeyValueStore Store => game.Store;

    public GameManager Manager { get; private set; } = null!;

    public Truck_Control Bus { get; private set; } = null!;

    public VehicleController Vehicle => Manager.Vehicles[0].GetComponent<VehicleController>()!;

    public float TimeScale => World.Clock.TimeScale;

    public bool AudioPaused => AudioSystem.Of(World).Paused;

    public static LevelRig Create(int level = 1, bool firstRun = false, Action<GameManager>? configure = null) =>
        new(level, firstRun, configure);

    public void Step(int frames = 1, float deltaTime = Frame) => World.StepFrames(frames, deltaTime);

    /// <summary>
    /// Runs frames of <paramref name="deltaTime"/> real seconds for about <paramref name="seconds"/>. A wait ends at
    /// the first frame past its due time, so sequences of short waits need fine frames to keep to their clock.
    /// </summary>
    public void Run(float seconds, float deltaTime = Tick) => Step((int)MathF.Round(seconds / deltaTime), deltaTime);

    public void Press(params string[] commands)
    {
        foreach (var command in commands)
        {
            Manager.Functions(command);
        }
    }

    public static bool Usable(GameObject go) => go.GetComponent<Button>()!.Interactable;

    public IEnumerable<string> ClipsPlayed => AudioSystem.Of(World).History.Select(r => r.ClipName);

    public void Dispose() => game.Dispose();

    private static GameObject Hidden(string name, World w)
    {
        var go = new GameObject(name, w);
        go.AddComponent<Button>();
        go.SetActive(false);
        return go;
    }

    private static void Fill(GameManager manager, World w)
    {
        foreach (var field in typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var name = field.Name;
            object? value = field.FieldType switch
            {
                var t when t == typeof(GameObject) => PlainObject(name, w),
                var t when t == typeof(Label) => new GameObject(name, w).AddComponent<Label>(),
                var t when t == typeof(Animator) => new GameObject(name, w).AddComponent<Animator>(),
                var t when t == typeof(AudioClip) => Clip(name),
                var t when t == typeof(Slider) => FuelGauge(name, w),
                var t when t == typeof(List<AudioClip>) => Enumerable.Range(0, HostessClips).Select(i => Clip($"{name}_{i}")).ToList(),
                var t when t == typeof(List<Sky>) => Enumerable.Range(0, 4).Select(i => new Sky { Name = "Sky" + i }).ToList(),
                var t when t == typeof(List<GameObject>) && name == nameof(GameManager.Vehicles) => new List<GameObject> { NewBus(w) },
                var t when t == typeof(List<GameObject>) && name != nameof(GameManager.levels) =>
                    Enumerable.Range(0, ListLength).Select(i => Hidden($"{name}_{i}", w)).ToList(),
                _ => null,
            };
            if (value is not null)
            {
                field.SetValue(manager, value);
            }
        }
    }

    private static GameObject PlainObject(string name, World w)
    {
        switch (name)
        {
            case nameof(GameManager.Night):
                var night = new GameObject(name, w);
                night.AddComponent<Light>();
                return night;
            case nameof(GameManager.Rc_Cam):
                // The driving camera sits on a child of the camera rig.
                var rig = Hidden(name, w);
                var lens = new GameObject("Lens", w);
                lens.Transform.SetParent(rig.Transform);
                lens.AddComponent<Camera>();
                return rig;
        }
        var go = Hidden(name, w);
        if (Speakers.Contains(name))
        {
            go.SetActive(true);
            go.AddComponent<AudioSource>();
        }
        return go;
    }

    private static GameObject NewBus(World w)
    {
        var bus = new GameObject("Bus", w);
        bus.AddComponent<VehicleController>();
        bus.SetActive(false);
        return bus;
    }

    private static Slider FuelGauge(string name, World w)
    {
        var gauge = new GameObject(name, w).AddComponent<Slider>();
        gauge.MaxValue = 2000f;
        gauge.Value = 1200f;
        return gauge;
    }

    private static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[800], 8000);
}
