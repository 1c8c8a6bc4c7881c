/*
 * Compiles one shader pair when built and keeps its uniform locations; Draw then uploads the
 * camera, sky, sun and fog values and sends a single quad whose corners are already in clip space.
 * Construction needs an open window, since it compiles on the GPU. Draw relies on the solids'
 * depth being in the buffer and on SceneLighting having been filled for the same camera. It leaves
 * depth testing, depth writes and back-face culling on for the draws that follow.
 */
using System.Numerics;
using Farestage.Engine.Rendering;
using Raylib_cs;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Farestage.Desktop.Rendering;

/// <summary>
/// Paints the sky behind a camera's view: one quad on the far plane, drawn after the solids so only the pixels
/// they left are shaded. Its shader turns each pixel into a view direction, looks the colour up in the gradient
/// (or panorama), adds the sun's glow, and fades the horizon into the fog colour so distant fogged buildings
/// meet the sky without a seam.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    /// <summary>
    /// Takes the quad's corners as clip coordinates, so Raylib's own matrices play no part. With z
    /// equal to w the depth comes out as 1, the value the depth buffer is cleared to.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 inverseViewProjection;
        out vec3 farPoint;
        void main()
        {
            // Points on the far plane are linear across the screen, so interpolating the corners' is exact.
            vec4 far = inverseViewProjection * vec4(vertexPosition.xy, 1.0, 1.0);
            farPoint = far.xyz / far.w;
            // On the far plane: the depth test leaves only the pixels nothing was drawn on.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// Gradient example: a height of 0.25 has the square root 0.5, halfway from horizon to top. The
    /// sun's disc is full within about 1.4 degrees of its centre and gone by 2.1. Fog covers
    /// everything at or below the horizon, half at a height of 0.14 and nothing from 0.28 up.
    /// Reading the panorama at level 0 keeps the jump in longitude behind the viewer from picking a
    /// coarse mipmap and showing a seam.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 farPoint;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform int textured;
        uniform sampler2D texture0;
        uniform vec3 sunDirection;
        uniform vec3 sunGlow;
        uniform int fogOn;
        uniform vec3 fogColor;
        out vec4 finalColor;

        void main()
        {
            vec3 dir = normalize(farPoint);
            vec3 c;
            if (textured == 1)
            {
                // Back in the engine's axes (Z forward): longitude across the picture, zenith at its top row.
                vec3 e = vec3(dir.x, dir.y, -dir.z);
                vec2 uv = vec2(atan(e.x, e.z) / 6.2831853 + 0.5, acos(clamp(e.y, -1.0, 1.0)) / 3.1415927);
                c = textureLod(texture0, uv, 0.0).rgb;
            }
            else
            {
                // The square root of the height: a thin hazy band at the horizon, then clear sky (Sky.Sample).
                c = mix(skyHorizon, dir.y >= 0.0 ? skyTop : skyGround, sqrt(abs(dir.y)));
            }
            // The sun: a disc, a tight halo and a wide glow, by repeated squaring rather than pow.
            float s = max(dot(dir, sunDirection), 0.0);
            float s4 = s * s; s4 *= s4;
            float s16 = s4 * s4; s16 *= s16;
            float s128 = s16 * s16; s128 *= s128; s128 *= s128;
            c += sunGlow * (smoothstep(0.9993, 0.9997, s) * 0.8 + s128 * 0.35 + s16 * 0.12);
            if (fogOn == 1)
            {
                c = mix(c, fogColor, 1.0 - smoothstep(0.0, 0.28, dir.y));
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int inverseViewProjectionLoc, topLoc, horizonLoc, groundLoc, texturedLoc;
    private readonly int sunDirectionLoc, sunGlowLoc, fogOnLoc, fogColorLoc;

    public SkyPass()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib hands back its default shader when compiling fails, so getting that id means
        // there is no sky shader.
        Valid = shader.Id != Rlgl.GetShaderIdDefault();
        inverseViewProjectionLoc = Raylib.GetShaderLocation(shader, "inverseViewProjection");
        topLoc = Raylib.GetShaderLocation(shader, "skyTop");
        horizonLoc = Raylib.GetShaderLocation(shader, "skyHorizon");
        groundLoc = Raylib.GetShaderLocation(shader, "skyGround");
        texturedLoc = Raylib.GetShaderLocation(shader, "textured");
        sunDirectionLoc = Raylib.GetShaderLocation(shader, "sunDirection");
        sunGlowLoc = Raylib.GetShaderLocation(shader, "sunGlow");
        fogOnLoc = Raylib.GetShaderLocation(shader, "fogOn");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
    }

    /// <summary>
    /// When false, Draw returns at once and the camera's clear colour stays as the background.
    /// </summary>
    public bool Valid { get; }

    /// <summary>
    /// Fills what the solids left of the current viewport. <paramref name="viewProjection"/> is the camera's OpenGL view (translation
    /// dropped: the sky is infinitely far) times its projection, row vectors.
    /// </summary>
    public void Draw(Sky sky, RlTexture2D? panorama, Matrix4x4 viewProjection, SceneLighting lighting)
    {
        // A view-projection that can't be inverted gives no view directions, so the sky is skipped
        // for that camera.
        if (!Valid || !Matrix4x4.Invert(viewProjection, out var inverse))
        {
            return;
        }
        Raylib.SetShaderValueMatrix(shader, inverseViewProjectionLoc, RaylibConvert.ToRaylib(inverse));
        Set(topLoc, RaylibConvert.Rgb(sky.Top));
        Set(horizonLoc, RaylibConvert.Rgb(sky.Horizon));
        Set(groundLoc, RaylibConvert.Rgb(sky.Ground));
        // Chooses the shader's branch: 1 samples the panorama, 0 blends the three gradient
        // colours.
        Raylib.SetShaderValue(shader, texturedLoc, panorama is null ? 0 : 1, ShaderUniformDataType.Int);
        Set(sunDirectionLoc, lighting.SunDirection);
        Set(sunGlowLoc, lighting.SunGlow);
        Raylib.SetShaderValue(shader, fogOnLoc, lighting.Fog ? 1 : 0, ShaderUniformDataType.Int);
        Set(fogColorLoc, lighting.FogColor);

        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        // The quad ignores the projection's flip, so it keeps its winding while a target picture
        // culls front faces; with culling on it would vanish there.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.SetTexture(panorama?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Leaving shader mode flushes the quad, so the depth and culling state must not be
        // restored before this.
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
}
