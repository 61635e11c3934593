/*
 * Compiles the shader that lights the scene and hands it its inputs. The constructor looks up the
 * location of each uniform once, and the Set methods write through those numbers. SetScene,
 * SetShadow and SetPoints carry what the whole view shares, while SetSurface carries what differs
 * between materials and so has to run before the draw it is meant for. Uniforms keep their last
 * value in the shader program, so anything not set again carries over to the next draw.
 */
using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>
/// Our one lit shader: vertex colours times material colour times texture, one sun with an
/// optional shadow map, up to four point lights (muzzle flashes), ambient light, distance fog,
/// then the material's glow.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Passes world position and normal on, so the lighting is worked out per pixel in world space,
    /// the same space as the sun, the eye and the point lights. Normals go through matNormal
    /// instead of matModel, which keeps them square to the surface under uneven scaling.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Point lights fade with the square of the remaining reach: at half the range 0.25 is left,
    /// and a surface facing away still gets a quarter of that. The shadow lookup moves 0.7 texels
    /// out along the normal when the sun is head-on and up to 2.3 when it grazes. With shadowFilter
    /// 1 it compares 4 by 4 texels, whose weights add up to 3 each way, hence the division by 9.
    /// Points outside the map count as lit. Fog mode 1 is linear: from 10 to 50, a distance of 30
    /// is half hidden. Mode 2 is exponential, with fog.y as density.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec2 tiling;
        uniform int unlit;
        uniform int fogged;
        uniform int receiveShadow;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec3 fog;
        uniform mat4 lightViewProjection;
        uniform float shadowTexel;
        uniform int shadowFilter;
        uniform float shadowTexelWorld;
        uniform float shadowBias;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;

        vec3 pointLight(vec3 n)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragWorld;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                sum += pointColor[i] * fall * fall * (0.25 + 0.75 * max(dot(n, d / max(dist, 0.0001)), 0.0));
            }
            return sum;
        }

        // The point is looked up a little out along its normal, more as the sun grazes it: that
        // keeps a surface from shadowing itself without pushing shadows off their casters.
        // Each of the filter's texels is compared, then blended by where the point falls between
        // them, so the edge is a smooth ramp rather than a staircase.
        float sunVisible(vec3 n, float facing)
        {
            vec4 l = lightViewProjection * vec4(fragWorld + n * shadowTexelWorld * (0.7 + 1.6 * (1.0 - facing)), 1.0);
            vec3 p = l.xyz / l.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            vec2 texel = p.xy / shadowTexel - 0.5;
            vec2 cell = floor(texel);
            vec2 f = texel - cell;
            float seen = 0.0;
            for (int x = -shadowFilter; x <= shadowFilter + 1; x++)
            {
                float wx = x == -shadowFilter ? 1.0 - f.x : (x == shadowFilter + 1 ? f.x : 1.0);
                for (int y = -shadowFilter; y <= shadowFilter + 1; y++)
                {
                    float wy = y == -shadowFilter ? 1.0 - f.y : (y == shadowFilter + 1 ? f.y : 1.0);
                    float stored = texture(texture1, (cell + vec2(x, y) + 0.5) * shadowTexel).r;
                    seen += wx * wy * (p.z - shadowBias > stored ? 0.0 : 1.0);
                }
            }
            float span = float(2 * shadowFilter + 1);
            return seen / (span * span);
        }

        void main()
        {
            vec2 uv = fragUv * tiling;
            vec4 base = texture(texture0, vec2(uv.x, 1.0 - uv.y)) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                float facing = max(dot(n, -sunDirection), 0.0);
                float visible = (receiveShadow == 1 && facing > 0.0) ? sunVisible(n, facing) : 1.0;
                color *= ambient + sunColor * facing * visible + pointLight(n);
            }
            color += emission;
            float distance = length(fragWorld - cameraPosition);
            float hidden = 0.0;
            if (fogged == 1 && fog.x == 1.0) hidden = clamp((distance - fog.y) / max(fog.z - fog.y, 0.0001), 0.0, 1.0);
            else if (fogged == 1 && fog.x == 2.0) hidden = 1.0 - exp(-fog.y * distance);
            finalColor = vec4(mix(color, fogColor, hidden), base.a);
        }
        """;

    public readonly RL.Shader Shader;
    /// <summary>
    /// Uniform locations, each named after its uniform in the fragment shader. They are valid only
    /// for this compiled program.
    /// </summary>
    private readonly int emission, tiling, unlit, fogged, receiveShadow, sunDirection, sunColor, ambient, cameraPosition, fogColor, fog, lightViewProjection, shadowTexel, shadowFilter, shadowTexelWorld, shadowBias, pointCount, pointPosition, pointColor, pointRange;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // Stops here rather than drawing with a broken shader. RaylibBackend.Start catches this
        // exception type and reports it as the window being unable to draw.
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile");
        emission = Location("emission");
        tiling = Location("tiling");
        unlit = Location("unlit");
        fogged = Location("fogged");
        receiveShadow = Location("receiveShadow");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        ambient = Location("ambient");
        cameraPosition = Location("cameraPosition");
        fogColor = Location("fogColor");
        fog = Location("fog");
        lightViewProjection = Location("lightViewProjection");
        shadowTexel = Location("shadowTexel");
        shadowFilter = Location("shadowFilter");
        shadowTexelWorld = Location("shadowTexelWorld");
        shadowBias = Location("shadowBias");
        pointCount = Location("pointCount");
        // For an array uniform the bare name gives the location of its first element, and
        // SetPoints uploads the rest from there.
        pointPosition = Location("pointPosition");
        pointColor = Location("pointColor");
        pointRange = Location("pointRange");
        // Locs is a pointer to raylib's own table, so the write reaches the shader even though the
        // Shader field is readonly.
        unsafe
        {
            // The shadow map sits in the material's second map, which raylib binds to texture1.
            Shader.Locs[(int)RL.ShaderLocationIndex.MapMetalness] = Location("texture1");
        }
    }

    /// <summary>
    /// The name must match the shader source exactly. raylib returns -1 for a uniform it cannot
    /// find, and setting a value at -1 does nothing, so a misspelt name shows up only as a wrong
    /// picture.
    /// </summary>
    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// The sun direction is the way the light travels; the shader negates it to compare with
    /// normals. The last vector is the fog: x picks the mode, 1 for linear with start in y and end
    /// in z, 2 for exponential with density in y. Any other x leaves the fog out.
    /// </summary>
    public void SetScene(Vector3 sunDir, Vector3 sunLight, Vector3 ambientLight, Vector3 eye, Vector3 fogRgb, Vector3 fogModeStartEnd)
    {
        Raylib.SetShaderValue(Shader, sunDirection, sunDir, RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sunLight, RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientLight, RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, cameraPosition, eye, RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fogRgb, RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fog, fogModeStartEnd, RL.ShaderUniformDataType.Vec3);
    }

    /// <summary>The sun's world-to-clip matrix (engine convention) and the map it was drawn into this frame; none means no shadows.</summary>
    public void SetShadow(Matrix4x4 lightWorldToClip, ShadowMap? map)
    {
        // The shader puts the matrix to the left of the point, so the engine's matrix is
        // transposed into that form first.
        Raylib.SetShaderValueMatrix(Shader, lightViewProjection, Matrix4x4.Transpose(lightWorldToClip));
        // One texel as a fraction of the map's width: a 2048 map gives about 0.00049. The shader
        // divides by this, so while there is no map, surfaces must be set with shadowed false;
        // receiveShadow alone decides whether the map is read.
        Raylib.SetShaderValue(Shader, shadowTexel, map is null ? 0f : 1f / map.Quality.Size, RL.ShaderUniformDataType.Float);
        if (map is null) return;
        // The number of extra texels blended on each side: 0 is a plain blend of 2 by 2, and each
        // step up adds two texels each way and costs more lookups.
        Raylib.SetShaderValue(Shader, shadowFilter, map.Quality.Filter, RL.ShaderUniformDataType.Int);
        // The size of one texel in world units, which scales the offset along the normal so that
        // it suits coarse and fine maps alike.
        Raylib.SetShaderValue(Shader, shadowTexelWorld, map.TexelWorld, RL.ShaderUniformDataType.Float);
        // A few centimetres of depth: the offset along the normal does the rest.
        Raylib.SetShaderValue(Shader, shadowBias, 0.04f / MathF.Max(map.DepthSpan, 1f), RL.ShaderUniformDataType.Float);
    }

    /// <summary>The first <paramref name="count"/> point lights: where, their colour times intensity, and reach.</summary>
    public void SetPoints(int count, Vector3[] positions, Vector3[] colors, float[] ranges)
    {
        // Written even when it is 0, as the shader's loop would otherwise go on using the last
        // count. The shader's arrays hold four lights, so count must not exceed 4, and each array
        // passed in needs at least count entries.
        Raylib.SetShaderValue(Shader, pointCount, count, RL.ShaderUniformDataType.Int);
        if (count == 0) return;
        // Only the first count entries are sent. Older values further along stay in the shader but
        // are not read, since its loop ends at pointCount.
        Raylib.SetShaderValueV(Shader, pointPosition, positions, RL.ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, pointColor, colors, RL.ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, pointRange, ranges, RL.ShaderUniformDataType.Float, count);
    }

    /// <summary>
    /// Called for each change of material. A flat surface skips sun, shadow, ambient and point
    /// lights, but still gets its glow and, if asked for, fog.
    /// </summary>
    public void SetSurface(Vector3 glow, Vector2 repeat, bool flat, bool shadowed, bool fog)
    {
        // Here fog is the parameter, which hides the field of the same name. The switch goes to
        // fogged, while the fog's mode and distances stay as SetScene left them.
        Raylib.SetShaderValue(Shader, fogged, fog ? 1 : 0, RL.ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, emission, glow, RL.ShaderUniformDataType.Vec3);
        // Texture coordinates are multiplied by this before the shader flips them vertically, so a
        // repeat of 2 shows the texture twice across the surface's 0 to 1 range.
        Raylib.SetShaderValue(Shader, tiling, repeat, RL.ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, unlit, flat ? 1 : 0, RL.ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, receiveShadow, shadowed ? 1 : 0, RL.ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Needs the window's graphics context, so it has to run before the window is closed.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
