/*
 * Compiles one GLSL program and keeps copies of the uniform values that change from draw to draw,
 * so a setter given the value it last sent makes no native call. The constructor looks up the
 * uniform locations; BeginFrame then uploads light, fog and eye position and resets the copies,
 * which makes the first setter calls of a frame go through. After that a caller picks the shader
 * branch with SetMode and SetInstanced and the look with SetSurface, or calls PrepareBatch for
 * batched geometry. Both exposed shaders name the same GPU program, so a uniform set through one
 * also holds for the other.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Contrail.Engine.Rendering.Backend;

/// <summary>
/// The one shader every surface, sky and particle is drawn with, and its uniforms. Locations are
/// looked up once; per-draw values are only sent when they change. <see cref="InstancedShader"/> is the
/// same program for raylib's instanced draws, which pass each instance's transform as an attribute.
/// </summary>
internal sealed unsafe class StandardShader : IDisposable
{
    /// <summary>
    /// These numbers are repeated as literals in the GLSL: 2 takes the sky branch, 0 adds sunlight,
    /// and 1 matches neither test, so it keeps the plain base colour but still gets emission and
    /// fog. Change both sides together.
    /// </summary>
    public const int ModeLit = 0, ModeUnlit = 1, ModeSky = 2;

    // Instanced draws get the view-projection as mvp and the model matrix per instance. The sky is pushed
    // onto the far plane, so drawn after the surfaces it only shades the pixels they left uncovered.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        uniform int instanced; uniform int mode;
        out vec3 fragPos; out vec2 fragUV; out vec3 fragNormal; out vec4 fragColor;
        void main() {
            fragUV = vertexTexCoord;
            fragColor = vertexColor;
            if (instanced == 1) {
                vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
                fragPos = world.xyz;
                fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
                gl_Position = mvp * world;
            } else {
                fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
                fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                gl_Position = mvp * vec4(vertexPosition, 1.0);
            }
            if (mode == 2) gl_Position = gl_Position.xyww;
        }
        """;

    // World-space lighting in the game's own frame: only the projection mirrors Z, and dot
    // products and lengths do not care about handedness.
    private const string FragmentSource = """
        #version 330
        in vec3 fragPos; in vec2 fragUV; in vec3 fragNormal; in vec4 fragColor;
        uniform sampler2D texture0; uniform sampler2D texture1; uniform vec4 colDiffuse;
        uniform int mode;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient; uniform vec3 viewPos;
        uniform vec3 fogColor; uniform float fogDensity; uniform vec3 emission;
        uniform vec4 uvMain; uniform vec4 uvDetail; uniform float detailOn;
        uniform vec3 skyColor; uniform vec3 horizonColor; uniform vec3 groundColor; uniform vec3 sunColor;
        uniform float sunCos; uniform float horizonBand;
        out vec4 finalColor;
        void main() {
            if (mode == 2) {
                vec3 dir = normalize(fragPos - viewPos);
                float band = max(horizonBand, 0.001);
                vec3 c = dir.y >= 0.0
                    ? mix(horizonColor, skyColor, 1.0 - exp(-dir.y / band))
                    : mix(horizonColor, groundColor, 1.0 - exp(dir.y / (band * 0.5)));
                if (sunCos < 1.0) {
                    float s = dot(dir, -lightDir);
                    c += sunColor * pow(max(s, 0.0), 64.0) * 0.35;
                    c = mix(c, sunColor, smoothstep(sunCos - 0.0008, sunCos + 0.0004, s));
                }
                finalColor = vec4(c, 1.0);
                return;
            }
            vec4 base = texture(texture0, fragUV * uvMain.zw + uvMain.xy) * colDiffuse * fragColor;
            if (detailOn > 0.5) base *= texture(texture1, fragUV * uvDetail.zw + uvDetail.xy);
            vec3 c = base.rgb;
            if (mode == 0) {
                float diff = max(dot(normalize(fragNormal), -lightDir), 0.0);
                c = base.rgb * (ambient + lightColor * diff);
            }
            c += emission;
            if (fogDensity > 0.0) {
                float d = fogDensity * length(viewPos - fragPos);
                c = mix(fogColor, c, clamp(exp(-d * d), 0.0, 1.0));
            }
            finalColor = vec4(c, base.a);
        }
        """;

    private readonly int locMode, locLightDir, locLightColor, locAmbient, locViewPos, locFogColor, locFogDensity,
        locEmission, locUvMain, locUvDetail, locDetailOn, locSky, locHorizon, locGround, locSunColor, locSunCos,
        locHorizonBand, locColDiffuse, locMatModel, locInstanced;
    /// <summary>
    /// Native memory owned by this object. UnloadShader frees only the table raylib made for
    /// Shader, so Dispose has to free this one itself.
    /// </summary>
    private readonly int* instancedLocs;
    /// <summary>
    /// -1 is neither a mode nor a flag value, so the first SetMode and SetInstanced differ from it
    /// and upload.
    /// </summary>
    private int mode = -1, instanced = -1;
    /// <summary>
    /// NaN compares unequal even to itself, so the first comparison against any of these copies
    /// reports a change and sends the value.
    /// </summary>
    private Vector3 emission = new(float.NaN);
    private Vector4 uvMain = new(float.NaN), uvDetail = new(float.NaN);
    private float detailOn = float.NaN, fogDensity = float.NaN;

    public StandardShader()
    {
        // Shader has to be assigned before the lookups below, because Loc reads it.
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("the engine shader did not compile or link (see the raylib log)");
        locMode = Loc("mode");
        locLightDir = Loc("lightDir");
        locLightColor = Loc("lightColor");
        locAmbient = Loc("ambient");
        locViewPos = Loc("viewPos");
        locFogColor = Loc("fogColor");
        locFogDensity = Loc("fogDensity");
        locEmission = Loc("emission");
        locUvMain = Loc("uvMain");
        locUvDetail = Loc("uvDetail");
        locDetailOn = Loc("detailOn");
        locSky = Loc("skyColor");
        locHorizon = Loc("horizonColor");
        locGround = Loc("groundColor");
        locSunColor = Loc("sunColor");
        locSunCos = Loc("sunCos");
        locHorizonBand = Loc("horizonBand");
        locColDiffuse = Loc("colDiffuse");
        locMatModel = Loc("matModel");
        locInstanced = Loc("instanced");
        Shader.Locs[(int)ShaderLocationIndex.VectorView] = locViewPos;
        // DrawMesh binds a material's specular map to the sampler named in this slot. Pointing it
        // at texture1 makes that map carry the detail texture, which is where
        // WorldPainter.ApplyMaterial puts it.
        Shader.Locs[(int)ShaderLocationIndex.MapSpecular] = Loc("texture1");

        // Raylib's instanced draw sends the transforms to the attribute at the model-matrix slot.
        const int slots = 32;
        // The instanced draw needs another location in the model-matrix slot, while ordinary
        // DrawMesh still needs matModel there. Hence a second table instead of a change to the
        // first.
        instancedLocs = (int*)MemAlloc(slots * sizeof(int));
        // The copy comes after the two slots set above so that it includes them. It reads 32
        // entries, so slots must not exceed the length of raylib's own table.
        for (int i = 0; i < slots; i++) instancedLocs[i] = Shader.Locs[i];
        instancedLocs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        // Only the table differs; the program id is shared. InstancedShader must therefore not be
        // unloaded separately, or the program would be deleted twice.
        InstancedShader = new Shader { Id = Shader.Id, Locs = instancedLocs };
    }

    public Shader Shader { get; }

    /// <summary>The same program, its locations set up for <c>DrawMeshInstanced</c>.</summary>
    public Shader InstancedShader { get; }

    private int Loc(string name) => GetShaderLocation(Shader, name);

    /// <summary>The frame's light, fog and sky; also forgets cached values so the frame starts clean.</summary>
    public void BeginFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, bool fog, Vector3 fogColor, float density)
    {
        // The copies are cleared before SetFog runs below, so the density is uploaded even when it
        // equals last frame's.
        mode = instanced = -1;
        emission = new Vector3(float.NaN);
        uvMain = uvDetail = new Vector4(float.NaN);
        detailOn = fogDensity = float.NaN;
        // The direction is the way the light travels; the shader negates it for the diffuse term.
        // It must not be zero, since normalising a zero vector gives NaN.
        Set(locLightDir, Vector3.Normalize(lightDirection));
        Set(locLightColor, lightColor);
        Set(locAmbient, ambient);
        Set(locViewPos, viewPos);
        Set(locFogColor, fogColor);
        // Fog is switched off through a zero density, because the shader skips its fog step unless
        // the density is above zero.
        SetFog(fog ? density : 0f);
    }

    /// <summary>
    /// The shader keeps exp(-(density * distance)^2) of the surface colour. With density 0.01 at
    /// distance 100 that is exp(-1), about 37 percent surface and 63 percent fog.
    /// </summary>
    public void SetFog(float density)
    {
        if (density == fogDensity) return;
        fogDensity = density;
        Set(locFogDensity, density);
    }

    /// <summary>
    /// No copies are kept for these uniforms, so each call uploads all six. They are read only in
    /// sky mode.
    /// </summary>
    public void SetSky(Material sky)
    {
        Set(locSky, sky.SkyColor.Rgb);
        Set(locHorizon, sky.HorizonColor.Rgb);
        Set(locGround, sky.GroundColor.Rgb);
        Set(locSunColor, sky.SunColor.Rgb);
        // SunSize is an angle in degrees measured from the sun's centre, sent as a cosine to
        // compare with a dot product: 5 becomes about 0.9962. No cosine reaches 2, so that value
        // fails the shader's sunCos < 1.0 test and leaves out both disc and glow.
        Set(locSunCos, sky.SunSize > 0f ? MathF.Cos(sky.SunSize * MathF.PI / 180f) : 2f);
        Set(locHorizonBand, sky.HorizonBand);
    }

    public void SetMode(int value)
    {
        if (value == mode) return;
        mode = value;
        // The parameter lives on the stack, so its address can be passed without pinning. The
        // declared type has to match the GLSL uniform, which is an int.
        SetShaderValue(Shader, locMode, &value, ShaderUniformDataType.Int);
    }

    public void SetInstanced(bool on)
    {
        int value = on ? 1 : 0;
        if (value == instanced) return;
        instanced = value;
        SetShaderValue(Shader, locInstanced, &value, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Each UV vector holds the offset in X and Y and the scale in Z and W. With (0.5, 0, 2, 2) the
    /// mesh coordinate (0.25, 0.5) becomes (1, 1). The fields are compared one by one, so a change
    /// of emission alone costs one upload.
    /// </summary>
    public void SetSurface(Vector3 emissionColor, Vector4 mainUv, bool detail, Vector4 detailUv)
    {
        if (emissionColor != emission) { emission = emissionColor; Set(locEmission, emissionColor); }
        if (mainUv != uvMain) { uvMain = mainUv; Set(locUvMain, mainUv); }
        float on = detail ? 1f : 0f;
        if (on != detailOn) { detailOn = on; Set(locDetailOn, on); }
        // The shader reads uvDetail only when detail is on, so without detail the vector is
        // neither sent nor remembered. The copy then still equals what the program holds, and the
        // next detailed surface compares correctly.
        if (detail && detailUv != uvDetail) { uvDetail = detailUv; Set(locUvDetail, detailUv); }
    }

    /// <summary>Settings for geometry sent through raylib's batch (particles, lines), which sets only the matrices and texture0.</summary>
    public void PrepareBatch()
    {
        SetMode(ModeUnlit);
        SetInstanced(false);
        SetSurface(Vector3.Zero, new Vector4(0f, 0f, 1f, 1f), false, default);
        // A mesh draw leaves its own tint in this uniform; white lets the batch's vertex colours
        // through unchanged.
        Set(locColDiffuse, Vector4.One);
        // Batched vertices are already in world space, so the identity keeps fragPos, and with it
        // the fog distance, correct.
        SetShaderValueMatrix(Shader, locMatModel, Matrix4x4.Identity);
    }

    private void Set(int loc, Vector3 v) => SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    private void Set(int loc, Vector4 v) => SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec4);
    private void Set(int loc, float v) => SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);

    public void Dispose()
    {
        MemFree(instancedLocs);
        UnloadShader(Shader);
    }
}
