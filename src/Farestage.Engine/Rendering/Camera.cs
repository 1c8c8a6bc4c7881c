using System.Numerics;

namespace Farestage.Engine.Rendering;

/// <summary>
/// A view of the world: drawn to the screen (in its <see cref="Viewport"/>) or, with a
/// <see cref="TargetTexture"/>, into that picture for the interface to show. Cameras draw in order of
/// <see cref="Depth"/>, lowest first. Screen points are in pixels from the top left, Y down.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// With a target, draw it every this many frames (1: every frame). A map that changes slowly need not cost
    /// a full view of the city each frame; in between, the picture from the last drawing is shown.
    /// </summary>
    public int RefreshInterval { get; set; } = 1;

    /// <summary>A flat view without perspective (a map from above); <see cref="OrthographicSize"/> is half its height in metres.</summary>
    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 5f;

    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The layers this camera draws, one bit a layer (bit n for <see cref="GameObject.Layer"/> n); all of them unless told.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>
    /// Whether the scene's fog (<see cref="RenderSettings.Fog"/>) reaches this camera's picture. A map looking down
    /// from high above would see nothing but fog; it leaves it out.
    /// </summary>
    public bool Fog { get; set; } = true;

    /// <summary>Whether this camera draws what is on <paramref name="layer"/>.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// Pixel size of the screen this camera last drew to (the renderer keeps it up to date); used by the screen
    /// helpers that take no size. A camera with a target uses the target's size instead.
    /// </summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/>, else the first screen camera to draw; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var camera in RenderRegistry.Of(World.Current).Cameras)
            {
                if (camera.CompareTag(MainCameraTag))
                {
                    return camera;
                }
                if (camera.TargetTexture is null && (first is null || camera.Depth < first.Depth))
                {
                    first = camera;
                }
            }
            return first;
        }
    }

    /// <summary>World to camera space (row vectors): the camera at the origin looking along +Z, Y up.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        }
    }

    /// <summary>
    /// Camera space to clip space (row vectors) for a view <paramref name="aspect"/> wide per unit of height:
    /// +Z forward, depth from -1 at the near plane to 1 at the far plane.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        aspect = aspect > 0f && float.IsFinite(aspect) ? aspect : 1f;
        var near = MathF.Max(NearClip, 1e-4f);
        var far = MathF.Max(FarClip, near * 1.001f);
        if (Orthographic)
        {
            var halfHeight = MathF.Max(OrthographicSize, 1e-4f);
            return new Matrix4x4(
                1f / (halfHeight * aspect), 0f, 0f, 0f,
                0f, 1f / halfHeight, 0f, 0f,
                0f, 0f, 2f / (far - near), 0f,
                0f, 0f, -(far + near) / (far - near), 1f);
        }
        var f = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * Rotations.DegToRad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>
    /// How far the corners of the near plane stand from the eye, for a view <paramref name="aspect"/> wide per unit
    /// of height: a wall nearer the eye than this can cut into the picture.
    /// </summary>
    public float NearPlaneReach(float aspect)
    {
        aspect = aspect > 0f && float.IsFinite(aspect) ? aspect : 1f;
        var near = MathF.Max(NearClip, 0f);
        var halfHeight = Orthographic
            ? MathF.Max(OrthographicSize, 0f)
            : near * MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * Rotations.DegToRad * 0.5f);
        return MathF.Sqrt(near * near + halfHeight * halfHeight * (1f + aspect * aspect));
    }

    /// <summary>The pixel size this camera draws at: its target's, else <see cref="ScreenSize"/>.</summary>
    public Vector2 OutputSize => TargetTexture is { } target ? new Vector2(target.Width, target.Height) : ScreenSize;

    /// <summary>Where the camera draws on a screen of that size, in pixels from the top left (a target is filled whole).</summary>
    public (float X, float Y, float Width, float Height) PixelRect(float screenWidth, float screenHeight)
    {
        if (TargetTexture is not null)
        {
            return (0f, 0f, screenWidth, screenHeight);
        }
        var v = Viewport;
        var x0 = Math.Clamp(v.X, 0f, 1f);
        var y0 = Math.Clamp(v.Y, 0f, 1f);
        var x1 = Math.Clamp(v.X + v.Width, 0f, 1f);
        var y1 = Math.Clamp(v.Y + v.Height, 0f, 1f);
        return (x0 * screenWidth, y0 * screenHeight, MathF.Max(0f, x1 - x0) * screenWidth, MathF.Max(0f, y1 - y0) * screenHeight);
    }

    public float Aspect(float screenWidth, float screenHeight)
    {
        var rect = PixelRect(screenWidth, screenHeight);
        return rect.Height > 0f ? rect.Width / rect.Height : 1f;
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, OutputSize.X, OutputSize.Y);

    /// <summary>
    /// Pixels from the top left of the screen; Z is the distance in front of the camera (negative behind it,
    /// where X and Y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var rect = PixelRect(screenWidth, screenHeight);
        var view = ViewMatrix;
        var eye = Vector3.Transform(world, view);
        var clip = Vector4.Transform(new Vector4(eye, 1f), ProjectionMatrix(rect.Width / MathF.Max(rect.Height, 1e-6f)));
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3(rect.X + (ndcX * 0.5f + 0.5f) * rect.Width, rect.Y + (0.5f - ndcY * 0.5f) * rect.Height, eye.Z);
    }

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(screenPoint, OutputSize.X, OutputSize.Y);

    /// <summary>The line through a screen point from the near plane into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, float screenWidth, float screenHeight)
    {
        var rect = PixelRect(screenWidth, screenHeight);
        var ndcX = (screenPoint.X - rect.X) / MathF.Max(rect.Width, 1e-6f) * 2f - 1f;
        var ndcY = 1f - (screenPoint.Y - rect.Y) / MathF.Max(rect.Height, 1e-6f) * 2f;
        var viewProjection = ViewMatrix * ProjectionMatrix(rect.Width / MathF.Max(rect.Height, 1e-6f));
        if (!Matrix4x4.Invert(viewProjection, out var inverse))
        {
            return new Ray(Transform.Position, Transform.Forward);
        }
        var near = Unproject(new Vector4(ndcX, ndcY, -1f, 1f), inverse);
        var far = Unproject(new Vector4(ndcX, ndcY, 1f, 1f), inverse);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    protected internal override void OnEnable() => RenderRegistry.Of(GameObject.World).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(GameObject.World).Remove(this);

    private static Vector3 Unproject(Vector4 clip, Matrix4x4 inverse)
    {
        var p = Vector4.Transform(clip, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
