using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.Physics;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Content;

/// <summary>
/// The depot the game starts in and returns to between levels: the city behind a parked bus, the cash, the
/// level to drive next, Drive and Quit. (Level selection, the showroom and the profile come later.)
/// </summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        var city = CityBuilder.Build(world, new CityOptions(Movers: 6));
        var street = city.StreetLine(1);

        var bus = BusFleet.BuildVehicle(world, 0);
        // On show, not for driving.
        bus.Enabled = false;
        bus.GameObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        bus.Transform.Position = new Vector3(street + CityLayout.Lane, 0f, -city.Half + 30f);
        bus.Transform.EulerAngles = new Vector3(0f, 200f, 0f);

        var camera = new GameObject("Menu Camera", world) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(street - 6f, 3.2f, -city.Half + 14f);
        camera.Transform.LookAt(bus.Transform.Position + new Vector3(0f, 1.6f, 0f));

        var menuObject = new GameObject("Menu", world);
        var menu = menuObject.AddComponent<Menu>();

        var canvas = UiFactory.CreateCanvas(world, "Menu Canvas", 0);
        var panel = UiFactory.CreatePanel(canvas.Transform, "Menu_Panel");
        panel.Rect().Place(UiAnchor.Left, new Vector2(60f, 0f), new Vector2(420f, 420f));

        var title = UiFactory.CreateLabel(panel.Transform, "Title", "FARESTAGE", 54f, UiStyle.Text);
        title.Bold = true;
        title.Rect().Place(UiAnchor.Top, new Vector2(0f, -30f), new Vector2(380f, 70f));
        var subtitle = UiFactory.CreateLabel(panel.Transform, "Subtitle", "City bus routes", UiStyle.BodySize, UiStyle.MutedText);
        subtitle.Rect().Place(UiAnchor.Top, new Vector2(0f, -96f), new Vector2(380f, 30f));

        var cash = UiFactory.CreateLabel(panel.Transform, "Cash", "", 30f, UiStyle.Warning);
        cash.Bold = true;
        cash.Rect().Place(UiAnchor.Top, new Vector2(0f, -150f), new Vector2(380f, 44f));
        cash.GameObject.AddComponent<uiManage>().textScore = cash;

        var level = UiFactory.CreateLabel(panel.Transform, "Level", "", 26f);
        level.Rect().Place(UiAnchor.Top, new Vector2(0f, -204f), new Vector2(380f, 40f));
        menu.LevelText = level;

        var drive = UiFactory.CreateButton(panel.Transform, "Drive", "DRIVE", MenuCommands.PlayOk, UiStyle.Success);
        drive.Rect().Place(UiAnchor.Bottom, new Vector2(0f, 110f), new Vector2(320f, 72f));
        var quit = UiFactory.CreateButton(panel.Transform, "Quit", "Quit", MenuCommands.Yes, UiStyle.Surface);
        quit.Rect().Place(UiAnchor.Bottom, new Vector2(0f, 30f), new Vector2(320f, 56f));
        CommandDispatcher.Wire(drive);
        CommandDispatcher.Wire(quit);

        var loading = UiFactory.CreatePanel(canvas.Transform, "Loading", new Color(0.03f, 0.04f, 0.06f, 0.96f), 0f);
        loading.Rect().Stretch();
        var loadingText = UiFactory.CreateLabel(loading.Transform, "Loading Text", "Loading the route…", UiStyle.TitleSize);
        loadingText.Bold = true;
        loading.GameObject.SetActive(false);
        menu.Loading = loading.GameObject;
    }
}
