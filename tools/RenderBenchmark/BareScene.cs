using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Farestage.Tools.RenderBenchmark;

/// <summary>
/// The same boxes drawn the plainest way Raylib offers (DrawCube each, default shader, no sky, fog or batching):
/// the floor against which the scene renderer's overhead is read.
/// </summary>
public static class BareScene
{
    public static void Draw(World world, Camera camera)
    {
        var t = camera.Transform;
        // The same Z mirror as the renderer, so both modes show the same street.
        var view = new Camera3D
        {
            Position = GlSpace.Point(t.Position),
            Target = GlSpace.Point(t.Position + t.Forward),
            Up = GlSpace.Point(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var sky = RenderSettings.Of(world).Sky.Horizon;
        Raylib.ClearBackground(Rl(sky));
        Raylib.BeginMode3D(view);
        foreach (var renderer in RenderRegistry.Of(world).Renderers)
        {
            // Every part of the city is a box (or the flat ground): its world box is what to draw.
            var box = renderer.WorldBounds;
            var color = Rl(renderer.MaterialFor(0).Color);
            if (box.Size.Y == 0f)
            {
                Raylib.DrawPlane(GlSpace.Point(box.Center), new Vector2(box.Size.X, box.Size.Z), color);
                continue;
            }
            Raylib.DrawCube(GlSpace.Point(box.Center), box.Size.X, box.Size.Y, box.Size.Z, color);
        }
        Raylib.EndMode3D();
    }

    private static RlColor Rl(Farestage.Engine.Color c) =>
        new((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)255);
}
