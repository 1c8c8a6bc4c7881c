using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Content;

/// <summary>
/// The city seen from the mouth of a street, a map view from a top camera in a corner, and a panel of widgets
/// (fog and sound toggles, a slider, a scroll bar, a text field).
/// It shows every part of the engine at a glance and is the scene the window test and benchmarks use.
/// </summary>
public static class SandboxScene
{
    public static void Build(World world) => Build(world, new CityOptions());

    public static void Build(World world, CityOptions options)
    {
        var city = CityBuilder.Build(world, options);

        var camera = new GameObject("Main Camera", world) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 900f;
        // At the mouth of a street, a little above a bus driver's eye.
        var streetX = city.StreetLine(1);
        camera.Transform.Position = new Vector3(streetX - 2.5f, 5f, -city.Half + 2f);
        camera.Transform.LookAt(new Vector3(streetX - 0.5f, 3.5f, 0f));

        var hum = new GameObject("Hum", world).AddComponent<AudioSource>();
        hum.Clip = SoundSynth.EngineHum();
        hum.Loop = true;
        hum.Volume = 0.25f;
        hum.PlayOnAwake = true;

        var canvas = UiFactory.CreateCanvas(world, "Sandbox Canvas", 0);
        BuildPanel(canvas, RenderSettings.Of(world));
        BuildMap(world, canvas, city, new Vector2(-24f, -24f));
    }

    /// <summary>A top camera's view of the city in a framed corner of the screen.</summary>
    public static Camera BuildMap(World world, Canvas canvas, CityLayout city, Vector2 topRightOffset)
    {
        var map = new GameObject("Map Camera", world).AddComponent<Camera>();
        map.Orthographic = true;
        map.OrthographicSize = city.Half * 0.8f;
        map.FarClip = 600f;
        map.TargetTexture = new RenderTexture(320, 320) { Name = "Map" };
        // Traffic on a corner map reads fine at 20 pictures a second, for a third of the cost.
        map.RefreshInterval = 3;
        map.CullingMask = Layers.SeenFromAbove;
        map.Fog = false;
        map.Transform.Position = new Vector3(0f, 120f, 0f);
        map.Transform.EulerAngles = new Vector3(90f, 0f, 0f);

        var frame = UiFactory.CreatePanel(canvas.Transform, "Map Frame");
        frame.Rect().Place(UiAnchor.TopRight, topRightOffset, new Vector2(252f, 252f));
        var view = UiFactory.CreateRawImage(frame.Transform, "Map View", map.TargetTexture);
        view.Rect().Stretch(6f, 6f, 6f, 6f);
        return map;
    }

    private static void BuildPanel(Canvas canvas, RenderSettings settings)
    {
        var panel = UiFactory.CreatePanel(canvas.Transform, "Panel");
        panel.Rect().Place(UiAnchor.TopLeft, new Vector2(24f, -24f), new Vector2(330f, 420f));

        var title = UiFactory.CreateLabel(panel.Transform, "Title", "Farestage sandbox", UiStyle.TitleSize);
        title.Bold = true;
        title.ShrinkToFit = true;
        title.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -16f), new Vector2(290f, 40f));

        var fog = UiFactory.CreateButton(panel.Transform, "Fog Button", "Fog: on");
        fog.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -70f), new Vector2(140f, 52f));
        var fogLabel = fog.GetComponentInChildren<Label>()!;
        fog.OnClick.AddListener(() =>
        {
            settings.Fog = !settings.Fog;
            fogLabel.Text = settings.Fog ? "Fog: on" : "Fog: off";
        });

        var sound = UiFactory.CreateButton(panel.Transform, "Sound Button", "Pause sound", "", UiStyle.Surface);
        sound.Rect().Place(UiAnchor.TopLeft, new Vector2(170f, -70f), new Vector2(140f, 52f));
        var soundLabel = sound.GetComponentInChildren<Label>()!;
        sound.OnClick.AddListener(() =>
        {
            AudioListener.Pause = !AudioListener.Pause;
            soundLabel.Text = AudioListener.Pause ? "Play sound" : "Pause sound";
        });

        var fogCaption = UiFactory.CreateLabel(panel.Transform, "Fog Caption", "Fog distance", UiStyle.BodySize, UiStyle.MutedText);
        fogCaption.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -136f), new Vector2(290f, 28f));
        var distance = UiFactory.CreateSlider(panel.Transform, "Fog Slider", 150f, 900f, settings.FogEnd);
        distance.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -168f), new Vector2(290f, 32f));
        distance.OnValueChanged.AddListener(v => settings.FogEnd = v);

        var timeCaption = UiFactory.CreateLabel(panel.Transform, "Speed Caption", "Game speed", UiStyle.BodySize, UiStyle.MutedText);
        timeCaption.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -216f), new Vector2(290f, 28f));
        var speed = UiFactory.CreateScrollbar(panel.Transform, "Speed Scrollbar");
        speed.Value = 0.4f;
        speed.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -248f), new Vector2(290f, 28f));
        speed.OnValueChanged.AddListener(v => Time.TimeScale = v * 2.5f);

        var nameCaption = UiFactory.CreateLabel(panel.Transform, "Name Caption", "Driver name", UiStyle.BodySize, UiStyle.MutedText);
        nameCaption.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -296f), new Vector2(290f, 28f));
        var name = UiFactory.CreateInputField(panel.Transform, "Name Field", "Type a name", 18);
        name.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -330f), new Vector2(290f, 48f));
    }
}
