/*
 * Checks the mapping between world and screen, frustum culling and the choice of main camera.
 * Cameras come from Scenery.Camera, given a position and a point to look at. The projection tests
 * place known points before them and compare pixels on a 1280 x 720 screen whose origin is top
 * left, with expected values worked out from the field of view, viewport or orthographic size.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.Tests.Core;

namespace Farestage.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private const float Width = 1280f;
    private const float Height = 720f;

    private readonly World world = TestWorld.Create();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(3f, 0f, 10f, 1f, 0f)]
    [InlineData(-3f, 0f, 10f, -1f, 0f)]
    [InlineData(0f, 3f, 10f, 0f, -1f)]
    public void A_camera_looking_along_z_puts_ahead_in_the_middle_right_to_the_right_and_up_higher(
        float x, float y, float z, float expectX, float expectY)
    {
        var camera = Scenery.Camera(world, Vector3.Zero, Vector3.UnitZ);
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z), Width, Height);
        // Screen Z is depth along the view axis, not distance: the point (3, 0, 10) is about 10.44
        // m away but still gives 10.
        Assert.Equal(10f, screen.Z, 3);
        if (x == 0f && y == 0f)
        {
            Assert.Equal(expectX, screen.X, 2);
            Assert.Equal(expectY, screen.Y, 2);
        }
        else
        {
            // Which side of centre: +1 right / below, -1 left / above (screen Y runs down).
            Assert.Equal(expectX, MathF.Sign(MathF.Round(screen.X - Width / 2f, 2)));
            Assert.Equal(expectY, MathF.Sign(MathF.Round(screen.Y - Height / 2f, 2)));
        }
    }

    [Fact]
    public void The_edge_of_the_field_of_view_lands_on_the_edge_of_the_viewport()
    {
        var camera = Scenery.Camera(world, new Vector3(5, 1, 5), new Vector3(5, 1, 6));
        camera.FieldOfView = 90f;
        // The viewport covers pixels 640 to 1280 across and 0 to 360 down, so its centre is at
        // (960, 180).
        camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 0.5f);
        // Half the height over the distance is tan(45 degrees): the top edge of the top right quarter.
        var top = camera.WorldToScreenPoint(new Vector3(5, 1 + 4, 5 + 4), Width, Height);
        Assert.Equal(960f, top.X, 1);
        Assert.Equal(0f, top.Y, 1);
        // The viewport is 640 x 360, so 16:9: 4 m up is 4 * 16 / 9 m across at the right edge.
        var right = camera.WorldToScreenPoint(new Vector3(5 + 4 * 16f / 9f, 1, 9), Width, Height);
        Assert.Equal(1280f, right.X, 1);
    }

    [Fact]
    public void A_ray_through_a_screen_point_passes_through_the_world_point_drawn_there()
    {
        var camera = Scenery.Camera(world, new Vector3(2, 8, -10), new Vector3(0, 0, 20));
        var point = new Vector3(4, 1, 15);
        var screen = camera.WorldToScreenPoint(point, Width, Height);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Width, Height);
        var toPoint = point - ray.Origin;
        // The dot product is the distance along the ray to the spot nearest the point, which holds
        // only for a Direction of unit length.
        var closest = ray.GetPoint(Vector3.Dot(toPoint, ray.Direction));
        Scenery.Near(point, closest, 1e-2f);
    }

    [Fact]
    public void An_orthographic_camera_from_above_maps_metres_straight_to_pixels()
    {
        var camera = Scenery.Camera(world, new Vector3(0, 100, 0), Vector3.Zero);
        // Aiming straight down leaves the roll open, so the angles are set outright to put +Z at
        // the top.
        camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        camera.Orthographic = true;
        // The size is half the view's height in metres: 360 px / 36 m = 10 px a metre, so 10 m
        // shifts a point by 100 px.
        camera.OrthographicSize = 36f;
        // Looking down with forward +Z as the top of the picture: +X is right, +Z is up the screen.
        var east = camera.WorldToScreenPoint(new Vector3(10, 0, 0), Width, Height);
        var north = camera.WorldToScreenPoint(new Vector3(0, 0, 10), Width, Height);
        Assert.Equal(640f + 100f, east.X, 1);
        Assert.Equal(360f - 100f, north.Y, 1);
        Assert.Equal(100f, east.Z, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 50f, true)]
    [InlineData(0f, 0f, -50f, false)]
    [InlineData(0f, 0f, 1500f, false)]
    [InlineData(200f, 0f, 50f, false)]
    [InlineData(0f, 0f, 0f, true)]
    public void The_frustum_keeps_what_is_in_view_and_drops_what_is_behind_beside_or_beyond(float x, float y, float z, bool seen)
    {
        var camera = Scenery.Camera(world, Vector3.Zero, Vector3.UnitZ);
        // The box reaches 2 m each way from its centre. In the last row it is centred on the eye,
        // so half of it lies ahead and it must be kept.
        var box = Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(4, 4, 4));
        Assert.Equal(seen, Frustum.Of(camera, Width / Height).Intersects(box));
    }

    [Fact]
    public void Disabled_cameras_drop_out_and_the_main_camera_is_the_tagged_one()
    {
        var first = Scenery.Camera(world, Vector3.Zero, Vector3.UnitZ);
        var tagged = Scenery.Camera(world, Vector3.Zero, Vector3.UnitZ);
        tagged.Depth = 5f;
        // A Depth of 5 does not make the second camera main; the tag does, for as long as that
        // camera is enabled.
        Assert.Same(first, Camera.Main);
        tagged.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Equal([first], RenderRegistry.Of(world).Cameras);
        Assert.Same(first, Camera.Main);
    }
}
