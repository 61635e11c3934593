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
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec4 fragLight;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            fragLight = lightViewProjection * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        in vec4 fragLight;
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
        uniform float shadowTexel;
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

        float sunVisible(vec3 n, float facing)
        {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.004 * (1.0 - facing), 0.0008);
            float seen = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    seen += p.z - bias > texture(texture1, p.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
            return seen / 9.0;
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
    private readonly int emission, tiling, unlit, fogged, receiveShadow, sunDirection, sunColor, ambient, cameraPosition, fogColor, fog, lightViewProjection, shadowTexel, pointCount, pointPosition, pointColor, pointRange;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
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
        pointCount = Location("pointCount");
        pointPosition = Location("pointPosition");
        pointColor = Location("pointColor");
        pointRange = Location("pointRange");
        unsafe
        {
            // The shadow map sits in the material's second map, which raylib binds to texture1.
            Shader.Locs[(int)RL.ShaderLocationIndex.MapMetalness] = Location("texture1");
        }
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void SetScene(Vector3 sunDir, Vector3 sunLight, Vector3 ambientLight, Vector3 eye, Vector3 fogRgb, Vector3 fogModeStartEnd)
    {
        Raylib.SetShaderValue(Shader, sunDirection, sunDir, RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sunLight, RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientLight, RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, cameraPosition, eye, RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fogRgb, RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fog, fogModeStartEnd, RL.ShaderUniformDataType.Vec3);
    }

    /// <summary>The sun's world-to-clip matrix (engine convention) and the shadow map's texel size; texel 0 means no shadow map.</summary>
    public void SetShadow(Matrix4x4 lightWorldToClip, float texel)
    {
        Raylib.SetShaderValueMatrix(Shader, lightViewProjection, Matrix4x4.Transpose(lightWorldToClip));
        Raylib.SetShaderValue(Shader, shadowTexel, texel, RL.ShaderUniformDataType.Float);
    }

    /// <summary>The first <paramref name="count"/> point lights: where, their colour times intensity, and reach.</summary>
    public void SetPoints(int count, Vector3[] positions, Vector3[] colors, float[] ranges)
    {
        Raylib.SetShaderValue(Shader, pointCount, count, RL.ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, pointPosition, positions, RL.ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, pointColor, colors, RL.ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, pointRange, ranges, RL.ShaderUniformDataType.Float, count);
    }

    public void SetSurface(Vector3 glow, Vector2 repeat, bool flat, bool shadowed, bool fog)
    {
        Raylib.SetShaderValue(Shader, fogged, fog ? 1 : 0, RL.ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, emission, glow, RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, tiling, repeat, RL.ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, unlit, flat ? 1 : 0, RL.ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, receiveShadow, shadowed ? 1 : 0, RL.ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
