using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The two accessories a bus can be fitted with, both hidden until the bus controller shows them: a Wi-Fi unit
/// (a dome and aerial on the roof, and a "Wi-Fi" sticker on the window by the front door) and a screen hanging
/// behind the driver, lit on both faces so it shows through the windscreen too.
/// </summary>
public static class BusAccessories
{
    public const string WifiName = "Wifi";
    public const string ScreenName = "LCD";

    /// <summary>Entry 0 the Wi-Fi unit, entry 1 the screen, as the bus controller expects them.</summary>
    public static List<GameObject> Build(GameObject root, BusFrame f, BusMaterials m) => [Wifi(root, f, m), Screen(root, f, m)];

    private static GameObject Wifi(GameObject root, BusFrame f, BusMaterials m)
    {
        var wifi = Hidden(root, WifiName);
        var dome = new Material("Wi-Fi dome", new Color(0.86f, 0.88f, 0.9f));
        new BusParts()
            .Add(dome, Mesh.Sphere(1f, 16), Matrix4x4.CreateScale(0.3f, 0.11f, 0.36f) * Matrix4x4.CreateTranslation(0.45f, f.Height + 0.02f, f.FrontDoorZ - 0.7f))
            .Add(m.Trim, Mesh.Cylinder(0.015f, 0.42f, 6), Matrix4x4.CreateTranslation(0.45f, f.Height + 0.3f, f.FrontDoorZ - 0.7f))
            .AttachTo(wifi);
        var sticker = new Material("Wi-Fi sticker", Color.White) { MainTexture = BusPictures.WifiSticker() };
        var window = BusFrame.DoorWidth * 0.5f + 0.3f;
        Piece.Attach(wifi, Mesh.Box(new Vector3(0.01f, 0.27f, 0.36f)), sticker,
            new Vector3(f.Kerb + 0.02f, f.WindowBottom + 0.22f, f.FrontDoorZ - window)).Name = "Wi-Fi sticker";
        return wifi;
    }

    private static GameObject Screen(GameObject root, BusFrame f, BusMaterials m)
    {
        var screen = Hidden(root, ScreenName);
        var top = f.WindowTop - 0.02f;
        var middle = top - 0.42f;
        var z = f.Front - 2.0f;
        new BusParts()
            .Box(m.Trim, new Vector3(0.76f, 0.46f, 0.05f), new Vector3(-0.15f, middle, z))
            .Box(m.Trim, new Vector3(0.05f, top - middle - 0.2f, 0.05f), new Vector3(-0.15f, (top + middle + 0.2f) * 0.5f, z))
            .AttachTo(screen);
        var picture = new Material("Cabin screen", Color.White) { MainTexture = BusPictures.CabinScreen(), Unlit = true };
        // Faces just proud of the casing on both sides; a box shows the picture the right way round on each.
        Piece.Attach(screen, Mesh.Box(new Vector3(0.7f, 0.4f, 0.07f)), picture, new Vector3(-0.15f, middle, z)).Name = "Cabin screen";
        return screen;
    }

    private static GameObject Hidden(GameObject root, string name)
    {
        var go = new GameObject(name, root.World);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.SetActive(false);
        return go;
    }
}
