/*
 * Supplies three vertex and fragment pairs as constant strings, which Shaders compiles into
 * programs. The lit pair carries world position and normal to the fragment stage, sums ambient and
 * lights, adds the rim and then compresses what lies above 0.8: a channel at 1.0 comes out as 0.8
 * + 0.2 * (1 - e^-1), about 0.93. The unlit pair only samples and tints. The outline pair takes
 * matViewProj instead of mvp because the mesh has to grow between the model and the view step,
 * which makes outlineWidth a world-space distance whatever the object's scale.
 */
namespace TreatmentRoom.Engine.Raylib;

/// <summary>GLSL 330 sources; attribute and uniform names are the ones raylib binds by itself.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Must equal the literal 8 that sizes lightVector and lightColor in LitFragment; the loop
    /// there runs to lightCount with no bound of its own, so the count sent must not exceed it. A
    /// light with lightVector.w below 0.5 is directional and xyz is the way its light travels.
    /// Otherwise xyz is a world position and lightColor.a its range: at half the range the falloff
    /// is (1 - 0.25)^2, about 0.56, and at the full range 0.
    /// </summary>
    public const int MaxLights = 8;

    // Our uv (0, 0) is a texture's bottom-left corner while textures upload top row first, so v flips
    // after tiling (with repeat wrap this matches tiling in our convention exactly).
    private const string FlipV = "vec2 flipV(vec2 uv) { return vec2(uv.x, 1.0 - uv.y); }";

    /// <summary>
    /// Scaling comes before the flip, which matters for fractional tiling: v = 0.2 at scale 1.5
    /// gives 0.3, then 0.7, while flipping first would give 1.2, which wraps to 0.2. The normal
    /// goes in with w = 0 so that no translation reaches it. The raw strings leave no line break
    /// where FlipV is joined on, so a line comment at the end of the first piece would swallow the
    /// function.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 texScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        """ + FlipV + """
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = flipV(vertexTexCoord * texScale);
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Wrapped diffuse eased towards soft bands, a faint rim and a sky/ground ambient: a soft cartoon look.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int lightCount;
        uniform vec4 lightVector[8];
        uniform vec4 lightColor[8];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 light = ambient * mix(0.7, 1.0, hemi);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 l;
                float atten = 1.0;
                if (lightVector[i].w < 0.5)
                {
                    l = -normalize(lightVector[i].xyz);
                }
                else
                {
                    vec3 d = lightVector[i].xyz - fragPosition;
                    float dist = length(d);
                    l = d / max(dist, 1e-4);
                    float k = clamp(1.0 - pow(dist / max(lightColor[i].a, 1e-3), 2.0), 0.0, 1.0);
                    atten = k * k;
                }
                float wrapped = clamp((dot(n, l) + 0.4) / 1.4, 0.0, 1.0);
                float soft = mix(wrapped, smoothstep(0.25, 0.75, wrapped), 0.4);
                light += lightColor[i].rgb * soft * atten;
            }
            float rim = pow(1.0 - clamp(dot(n, v), 0.0, 1.0), 3.0) * 0.18;
            vec3 rgb = base.rgb * light + vec3(rim) * base.rgb + vec3(rim * 0.15);
            // A soft shoulder instead of a hard clip keeps brightly lit pale surfaces from going flat white.
            vec3 over = max(rgb - 0.8, 0.0);
            rgb = min(rgb, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
            finalColor = vec4(rgb, base.a);
        }
        """;

    /// <summary>
    /// No lighting follows, so neither normal nor world position is passed on; the tiling and flip
    /// match LitVertex, so a texture sits the same way under both programs.
    /// </summary>
    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec2 texScale;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        """ + FlipV + """
        void main()
        {
            fragTexCoord = flipV(vertexTexCoord * texScale);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Plain product of texture, material and vertex colour, alpha included. Without the lit
    /// shader's shoulder, bright colours come through uncompressed.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    // Inverted hull: the mesh grown along its world normals, front faces culled, one flat colour.
    public const string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matViewProj;
        uniform float outlineWidth;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            world.xyz += n * outlineWidth;
            gl_Position = matViewProj * world;
        }
        """;

    /// <summary>
    /// Needs no input from the vertex stage: colDiffuse, the material's diffuse colour, is the
    /// whole outline colour, alpha included.
    /// </summary>
    public const string OutlineFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;
}
