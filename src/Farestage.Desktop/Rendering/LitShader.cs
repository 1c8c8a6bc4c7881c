using System.Numerics;
using Farestage.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Farestage.Desktop.Rendering;

/// <summary>
/// The scene's surface shader: one sun, up to four lamps, hemispheric ambient, material colour × picture ×
/// vertex colour, emission, linear distance fog. Lighting is summed in linear light and written back as sRGB.
/// Sun and sky light are worked out per vertex: on the flat faces the city is made of they are the same over
/// the whole face, so shading each pixel again only cost time. What does change across a face stays per pixel:
/// the fog, the picture and, in the lamps variant, the lamps' pools of light. The cut-out variant, for pictured
/// materials, drops nearly clear pixels; the others never discard, which lets the software rasteriser test
/// depth before shading.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    // FINISH: the pixel finishes the colour (it has a picture or lamps); otherwise the vertex hands it over done.
    private const string Common = """
        #if defined(CUTOUT) || defined(LAMPS)
        #define FINISH
        #endif
        // Gamma 2: squaring and square roots cost far less than pow on a software rasteriser, and look the same.
        vec3 toLinear(vec3 c) { return c * c; }
        vec3 toSrgb(vec3 c) { return sqrt(clamp(c, 0.0, 1.0)); }
        """;

    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 textureScale;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 viewPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        // From the eye: linear across a triangle, so its length is the exact distance at every pixel.
        out vec3 fragEye;
        #ifdef FINISH
        out vec4 fragBase;
        out vec3 fragLight;
        #else
        out vec4 fragColor;
        #endif
        #ifdef CUTOUT
        out vec2 fragTexCoord;
        #endif
        #ifdef LAMPS
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            fragEye = position - viewPosition;
            vec4 base = colDiffuse * vertexColor;
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec3 light = vec3(1.0);
            if (unlit == 0)
            {
                light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                light += sunColor * max(dot(n, sunDirection), 0.0);
                // Light bounced off the sunlit ground and walls, so faces in shade still show their shape.
                vec3 away = vec3(-sunDirection.x, 0.0, -sunDirection.z);
                float awayLength = length(away);
                if (awayLength > 0.001)
                {
                    light += ambientSky * 0.3 * max(dot(n, away / awayLength), 0.0);
                }
            }
        #ifdef FINISH
            fragBase = base;
            fragLight = light;
        #else
            fragColor = vec4(toSrgb(toLinear(base.rgb) * light + toLinear(emission)), base.a);
        #endif
        #ifdef CUTOUT
            // Pictures are stored top row first; the engine's V runs up the picture.
            fragTexCoord = vec2(vertexTexCoord.x * textureScale.x, 1.0 - vertexTexCoord.y * textureScale.y);
        #endif
        #ifdef LAMPS
            fragPosition = position;
            fragNormal = n;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec3 fragEye;
        #ifdef FINISH
        in vec4 fragBase;
        in vec3 fragLight;
        #else
        in vec4 fragColor;
        #endif
        #ifdef CUTOUT
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef LAMPS
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        #endif
        uniform vec3 emission;
        uniform int unlit;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        void main()
        {
        #ifdef FINISH
            vec4 base = fragBase;
        #ifdef CUTOUT
            base *= texture(texture0, fragTexCoord);
            // Cut-out pictures (sign shapes, fences) leave holes rather than dark fringes.
            if (base.a < 0.04) discard;
        #endif
            vec3 albedo = toLinear(base.rgb);
            vec3 color = albedo * fragLight;
        #ifdef LAMPS
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 lamps = vec3(0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPosition[i] - fragPosition;
                    float d = length(toLight);
                    float fade = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
                    lamps += pointColor[i] * fade * fade * max(dot(n, toLight / max(d, 0.0001)), 0.0);
                }
                color += albedo * lamps;
            }
        #endif
            vec4 result = vec4(toSrgb(color + toLinear(emission)), base.a);
        #else
            vec4 result = fragColor;
        #endif
            if (fogOn == 1)
            {
                float keep = clamp((fogRange.y - length(fragEye)) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                result.rgb = mix(fogColor, result.rgb, keep);
            }
            finalColor = result;
        }
        """;

    private readonly int emissionLoc, unlitLoc, textureScaleLoc, viewPositionLoc, sunDirectionLoc, sunColorLoc;
    private readonly int ambientSkyLoc, ambientGroundLoc, pointCountLoc, pointPositionLoc, pointColorLoc, pointRangeLoc;
    private readonly int fogOnLoc, fogColorLoc, fogRangeLoc;
    private RlMaterial material;

    /// <param name="cutout">For pictured materials: the picture is sampled and nearly clear pixels dropped.</param>
    /// <param name="lamps">Lights each pixel by the lamps too; for views with lamps in reach.</param>
    public LitShader(bool cutout, bool lamps)
    {
        var header = "#version 330\n" + (cutout ? "#define CUTOUT\n" : "") + (lamps ? "#define LAMPS\n" : "") + Common + "\n";
        var shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        Valid = shader.Id != Rlgl.GetShaderIdDefault();
        emissionLoc = Raylib.GetShaderLocation(shader, "emission");
        unlitLoc = Raylib.GetShaderLocation(shader, "unlit");
        textureScaleLoc = Raylib.GetShaderLocation(shader, "textureScale");
        viewPositionLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        sunDirectionLoc = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColorLoc = Raylib.GetShaderLocation(shader, "sunColor");
        ambientSkyLoc = Raylib.GetShaderLocation(shader, "ambientSky");
        ambientGroundLoc = Raylib.GetShaderLocation(shader, "ambientGround");
        pointCountLoc = Raylib.GetShaderLocation(shader, "pointCount");
        pointPositionLoc = Raylib.GetShaderLocation(shader, "pointPosition");
        pointColorLoc = Raylib.GetShaderLocation(shader, "pointColor");
        pointRangeLoc = Raylib.GetShaderLocation(shader, "pointRange");
        fogOnLoc = Raylib.GetShaderLocation(shader, "fogOn");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Shader = shader;
    }

    /// <summary>False when the shader did not compile and Raylib's plain one stands in.</summary>
    public bool Valid { get; }

    public Shader Shader { get; }

    /// <summary>Per camera: where the eye is, the lights, ambient and fog, all in OpenGL's axes.</summary>
    public void SetScene(SceneLighting lighting, Vector3 viewPosition)
    {
        Set(viewPositionLoc, viewPosition);
        Set(sunDirectionLoc, lighting.SunDirection);
        Set(sunColorLoc, lighting.SunColor);
        Set(ambientSkyLoc, lighting.AmbientSky);
        Set(ambientGroundLoc, lighting.AmbientGround);
        var count = Math.Min(lighting.PointCount, MaxPointLights);
        Raylib.SetShaderValue(Shader, pointCountLoc, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            fixed (Vector3* positions = lighting.PointPositions)
            fixed (Vector3* colors = lighting.PointColors)
            fixed (float* ranges = lighting.PointRanges)
            {
                Raylib.SetShaderValueV(Shader, pointPositionLoc, positions, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(Shader, pointColorLoc, colors, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(Shader, pointRangeLoc, ranges, ShaderUniformDataType.Float, count);
            }
        }
        Raylib.SetShaderValue(Shader, fogOnLoc, lighting.Fog ? 1 : 0, ShaderUniformDataType.Int);
        Set(fogColorLoc, lighting.FogColor);
        Raylib.SetShaderValue(Shader, fogRangeLoc, lighting.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Draws one chunk with a material's look; <paramref name="model"/> is in Raylib's layout.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Farestage.Engine.Rendering.Material look, RlTexture2D texture, Matrix4x4 model)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(look.Color);
        Set(emissionLoc, RaylibConvert.Rgb(look.Emission));
        Raylib.SetShaderValue(Shader, unlitLoc, look.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, textureScaleLoc, look.TextureScale, ShaderUniformDataType.Vec2);
        Raylib.DrawMesh(mesh, material, model);
    }

    public void Dispose()
    {
        // The default texture is Raylib's own; unloading the material frees our shader and the map array.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new RlTexture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(material);
        material = default;
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
