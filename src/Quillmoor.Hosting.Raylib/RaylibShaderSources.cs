using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>The window's GLSL 330 programs. Matrices arrive transposed from System.Numerics, so the shaders multiply matrix * vector.</summary>
internal static class RaylibShaderSources
{
    /// <summary>The same source with <paramref name="name"/> defined, for a variant chosen by #ifdef.</summary>
    public static string WithDefine(string source, string name)
    {
        int line = source.IndexOf('\n');
        return source[..(line + 1)] + "#define " + name + " 1\n" + source[(line + 1)..];
    }

    // The weathers' values: a cover (snow, blossom) on up-facing faces of the listed materials, and a
    // linear fog over the final colour from "_FogStart" to "_FogEnd", shaped by "_FogPower" and
    // scaled by "_FogEnabled". Kept apart so the shaders above stay as they are.
    // joined into the middle of a program, so it starts and ends on lines of its own
    public const string WeatherBlock = "\n" + """
        uniform vec4 uWeatherFog;      // start, end, power, enabled
        uniform vec3 uWeatherFogColor;
        vec3 weatherCover(vec3 base, vec3 n) {
            float s = uSnow.a * smoothstep(0.35, 0.75, n.y);
            return mix(base, uSnow.rgb, s);
        }
        float weatherFogAmount(float dist) {
            if (uWeatherFog.w <= 0.0) return 0.0;
            float f = clamp((dist - uWeatherFog.x) / max(uWeatherFog.y - uWeatherFog.x, 0.001), 0.0, 1.0);
            return pow(f, max(uWeatherFog.z, 0.01)) * uWeatherFog.w;
        }
        vec3 weatherFog(vec3 col, float dist) {
            return mix(col, uWeatherFogColor, weatherFogAmount(dist));
        }
        // the colour look, here when no off-screen pass runs (the composite grades otherwise)
        uniform vec4 uWorldGrade;      // brightness, contrast, saturation, on
        uniform vec3 uWorldGradeTint;
        vec3 worldGrade(vec3 col) {
            if (uWorldGrade.w < 0.5) return col;
            col = (col - 0.5) * uWorldGrade.y + 0.5 + uWorldGrade.x;
            float grey = dot(col, vec3(0.299, 0.587, 0.114));
            return mix(vec3(grey), col, uWorldGrade.z) * uWorldGradeTint;
        }
        """ + "\n";

    // Per-vertex: position and colour. Per-instance: model matrix (4 slots) and tint. The distance fog
    // changes so slowly across a face that it is worked out per corner (for VERTEX_FOG in the fragment shader).
    public const string LitVertex = """
        #version 330
        layout(location = 0) in vec3 aPos;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in mat4 aModel;
        layout(location = 7) in vec4 aTint;
        uniform mat4 uViewProj;
        uniform vec3 uCameraPos;
        uniform vec3 uFogParams;   // density, start, 1 = fogged
        // a channel-tinted material: the vertex colour's red, green and blue each stand for a colour (w = 1 on)
        uniform vec4 uChannelR;
        uniform vec4 uChannelG;
        uniform vec4 uChannelB;
        uniform mat4 uShadowMatrix;
        out vec3 vShadow;          // the corner's point in the sun's map (affine, so exact between corners); unread unshadowed
        out vec3 vWorld;
        out float vFog;
        flat out vec4 vColor;
        void main() {
            vec4 world = aModel * vec4(aPos, 1.0);
            vColor = aColor * aTint;
            if (uChannelR.w > 0.5)
                vColor.rgb = uChannelR.rgb * vColor.r + uChannelG.rgb * vColor.g + uChannelB.rgb * vColor.b;
            vWorld = world.xyz;
            vShadow = (uShadowMatrix * world).xyz;
            float d = max(distance(uCameraPos, world.xyz) - uFogParams.y, 0.0) * uFogParams.x;
            vFog = (1.0 - exp(-d * d)) * uFogParams.z;
            gl_Position = uViewProj * world;
        }
        """;

    // A body of parts: each corner names its part, whose affine pose (three texels) and the body's tint
    // (the last texel) sit in the body's row of the pose texture; the bodies of one detail level
    // take the rows from uRowBase on. Drawn with the lit fragment shader.
    public const string LitBodyVertex = """
        #version 330
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in float aPart;
        layout(location = 2) in vec4 aColor;
        uniform mat4 uViewProj;
        uniform sampler2D uPoses;
        uniform float uTintTexel;
        uniform float uRowBase;    // the first row of the detail level being drawn
        uniform vec3 uCameraPos;
        uniform vec3 uFogParams;   // density, start, 1 = fogged
        uniform mat4 uShadowMatrix;
        out vec3 vShadow;          // as the meshes' stage
        out vec3 vWorld;
        out float vFog;
        flat out vec4 vColor;
        void main() {
            int row = int(uRowBase + 0.5) + gl_InstanceID;
            int col = int(aPart + 0.5) * 3;
            vec4 p = vec4(aPos, 1.0);
            vec4 world = vec4(dot(texelFetch(uPoses, ivec2(col, row), 0), p), dot(texelFetch(uPoses, ivec2(col + 1, row), 0), p),
                              dot(texelFetch(uPoses, ivec2(col + 2, row), 0), p), 1.0);
            vColor = aColor * texelFetch(uPoses, ivec2(int(uTintTexel), row), 0);
            vWorld = world.xyz;
            vShadow = (uShadowMatrix * world).xyz;
            float d = max(distance(uCameraPos, world.xyz) - uFogParams.y, 0.0) * uFogParams.x;
            vFog = (1.0 - exp(-d * d)) * uFogParams.z;
            gl_Position = uViewProj * world;
        }
        """;

    // A body drawn as its impostor: one quad an instance, facing the eye at the centre of the body's
    // baked sphere, showing the atlas cell its row names. The row: the body's affine pose (three texels),
    // its tint, the cell and its impostor's slot in the shared tables (its cells, sphere and palette).
    // Drawn with the lit fragment shader (IMPOSTOR), which lights the baked normals.
    public const string ImpostorVertex = """
        #version 330
        uniform mat4 uViewProj;
        uniform sampler2D uPoses;
        uniform float uRowBase;
        uniform vec3 uCameraPos;
        uniform vec3 uCameraRight;
        uniform vec3 uCameraUp;
        // four rows a slot, a column a cell: where in it the body can be (-1 to 1 across the sphere), its block on
        // the page, where its square starts; then the baked sphere in body space (centre, radius)
        uniform sampler2D uCellRects;
        uniform vec3 uFogParams;   // density, start, 1 = fogged
        uniform mat4 uShadowMatrix;
        out vec3 vShadow;          // the quad's point in the sun's map (affine, so exact between the corners); unread unshadowed
        out vec3 vWorld;
        out float vFog;
        flat out vec3 vToEye;      // a body small on screen: one direction to the eye for all of it
        out vec2 vTexel;
        flat out vec4 vBlock;
        flat out vec4 vColor;
        flat out vec3 vAxisX;
        flat out vec3 vAxisY;
        flat out vec3 vAxisZ;
        flat out float vPaletteRow;
        const vec2 corners[6] = vec2[6](vec2(-1.0, -1.0), vec2(1.0, -1.0), vec2(1.0, 1.0), vec2(-1.0, -1.0), vec2(1.0, 1.0), vec2(-1.0, 1.0));
        void main() {
            int row = int(uRowBase + 0.5) + gl_InstanceID;
            vec4 r0 = texelFetch(uPoses, ivec2(0, row), 0);
            vec4 r1 = texelFetch(uPoses, ivec2(1, row), 0);
            vec4 r2 = texelFetch(uPoses, ivec2(2, row), 0);
            vColor = texelFetch(uPoses, ivec2(3, row), 0);
            vec4 cellSlot = texelFetch(uPoses, ivec2(4, row), 0);
            int slot = int(cellSlot.y + 0.5) * 4;
            vec4 sphere = texelFetch(uCellRects, ivec2(0, slot + 3), 0);
            vPaletteRow = cellSlot.y;
            vec4 c = vec4(sphere.xyz, 1.0);
            vec3 centre = vec3(dot(r0, c), dot(r1, c), dot(r2, c));
            float scale = length(vec3(r0.x, r1.x, r2.x));
            int at = int(cellSlot.x + 0.5);
            vec4 rect = texelFetch(uCellRects, ivec2(at, slot), 0);
            vec2 q = mix(rect.xy, rect.zw, corners[gl_VertexID] * 0.5 + 0.5);
            // facing the eye, upright, as the bake camera faced the body; straight down, the picture's own axes
            vec3 f = normalize(centre - uCameraPos);
            vec3 side = cross(vec3(0.0, 1.0, 0.0), f);
            vec3 right = dot(side, side) > 1e-6 ? normalize(side) : uCameraRight;
            vec3 up = dot(side, side) > 1e-6 ? cross(f, right) : uCameraUp;
            vec3 world = centre + (right * q.x + up * q.y) * (sphere.w * scale);
            // the atlas texel under the corner, as in the cell's whole square; the block holds the rect's part of it
            vec4 square = texelFetch(uCellRects, ivec2(at, slot + 2), 0);
            vTexel = square.xy + (q * 0.5 + 0.5) * square.z;
            vBlock = texelFetch(uCellRects, ivec2(at, slot + 1), 0);
            float inv = 1.0 / max(scale, 1e-6);
            vAxisX = r0.xyz * inv;
            vAxisY = r1.xyz * inv;
            vAxisZ = r2.xyz * inv;
            vWorld = world;
            vToEye = -f;
            float d = max(distance(uCameraPos, world) - uFogParams.y, 0.0) * uFogParams.x;
            vFog = (1.0 - exp(-d * d)) * uFogParams.z;
            vShadow = (uShadowMatrix * vec4(world, 1.0)).xyz;
            gl_Position = uViewProj * vec4(world, 1.0);
        }
        """;

    // Bakes a body's impostor: drawn with the body vertex stage in its own space. A texel holds the face's
    // colour as its entry in the palette of the mesh's colours, the face's normal facing the bake camera
    // (octahedral, two channels) and full coverage in alpha: half the bytes of colour and normal apart.
    public const string ImpostorBakeFragment = """
        #version 330
        in vec3 vWorld;
        flat in vec4 vColor;
        uniform vec3 uToEye;
        uniform sampler2D uPalette;
        uniform float uPaletteCount;
        out vec4 fragColor;
        """ + OctahedralNormals + """
        void main() {
            vec3 n = normalize(cross(dFdx(vWorld), dFdy(vWorld)));
            if (dot(n, uToEye) < 0.0) n = -n;
            // the palette holds every colour of the mesh: the nearest entry is the face's own
            int best = 0;
            float nearest = 1e9;
            for (int i = 0; i < int(uPaletteCount + 0.5); i++) {
                vec3 d = texelFetch(uPalette, ivec2(i, 0), 0).rgb - vColor.rgb;
                float dd = dot(d, d);
                if (dd < nearest) { nearest = dd; best = i; }
            }
            fragColor = vec4(float(best) / 255.0, octEncode(n), 1.0);
        }
        """;

    // A unit normal in two channels of 0..1 (the octahedron folded onto a square) and back.
    private const string OctahedralNormals = "\n" + """
        vec2 octEncode(vec3 n) {
            n /= abs(n.x) + abs(n.y) + abs(n.z);
            vec2 p = n.z >= 0.0 ? n.xy : (1.0 - abs(n.yx)) * vec2(n.x >= 0.0 ? 1.0 : -1.0, n.y >= 0.0 ? 1.0 : -1.0);
            return p * 0.5 + 0.5;
        }
        vec3 octDecode(vec2 e) {
            vec2 f = e * 2.0 - 1.0;
            vec3 n = vec3(f, 1.0 - abs(f.x) - abs(f.y));
            float t = max(-n.z, 0.0);
            n.xy += vec2(n.x >= 0.0 ? -t : t, n.y >= 0.0 ? -t : t);
            return normalize(n);
        }

        """;

    // With NO_WORLD_EFFECTS defined, the same lighting without the passing effects (weather cover and fog,
    // planting reveal and scan, colour look). The software rasteriser runs both sides of every branch, so
    // an effect that is off still costs each pixel in full; with all of them off the two programs give
    // the same picture (see LitPrograms); WORLD_GRADE adds the colour look back to them. With VERTEX_FOG defined, the distance fog comes from the vertex
    // stage (LitVertex) instead of being worked out for every pixel.
    public const string LitFragment = """
        #version 330
        in vec3 vWorld;
        flat in vec4 vColor;
        #ifdef VERTEX_FOG
        in float vFog;
        #endif
        #ifdef IMPOSTOR
        in vec2 vTexel;
        flat in vec4 vBlock;       // the cell's block in the colour half: first and last texel
        flat in vec3 vAxisX;       // the body's rotation, rows: body-space normals to world
        flat in vec3 vAxisY;
        flat in vec3 vAxisZ;
        flat in vec3 vToEye;
        flat in float vPaletteRow;
        uniform sampler2D uAtlas;   // a texel: the colour's palette entry, the normal (octahedral), coverage
        uniform sampler2D uPalette; // a row a slot: its mesh's colours
        #endif
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uSkyAmbient;
        uniform vec3 uGroundAmbient;
        uniform vec3 uFogColor;
        uniform vec3 uFogParams;   // density, start, 1 = fogged
        uniform vec3 uCameraPos;
        uniform vec3 uRimColor;
        uniform vec3 uSurface;     // rim strength, emission, 1 = unlit
        uniform vec4 uReveal;      // centre xyz, radius (0 = off)
        uniform vec4 uSnow;        // cover colour rgb, amount
        uniform vec4 uShade;       // tint of the light in shade rgb, 1 = on
        """ + WeatherBlock + """
        out vec4 fragColor;
        #ifdef IMPOSTOR
        """ + OctahedralNormals + """
        #endif
        // planting reveal: a band of fresh green spreading from a landmark ("_TexturePosition", "_TextureRadius")
        uniform vec4 uTextureScan; // centre xyz, radius (0 = off)
        vec3 applyTextureScan(vec3 lit, vec3 world, vec3 n) {
            float r = uTextureScan.w;
            // a band spread to 29 has faded out: the seeding leaves the radius there when it ends
            if (r <= 0.01 || r >= 29.0) return lit;
            float d = distance(world.xz, uTextureScan.xz);
            float band = smoothstep(r - 3.0, r, d) * (1.0 - smoothstep(r, r + 0.5, d));
            float strength = band * (1.0 - smoothstep(20.0, 29.0, r)) * (0.45 + 0.55 * max(n.y, 0.0));
            return mix(lit, vec3(0.56, 0.96, 0.42) * (0.8 + 0.4 * band), strength * 0.65);
        }
        #ifdef SUN_SHADOWS
        in vec3 vShadow;             // from the vertex stage: the matrix once a corner, not once a pixel
        uniform sampler2DShadow uShadowMap;
        uniform mat4 uShadowMatrix;  // world to map coordinates and depth, 0..1 inside the sun's box
        uniform vec2 uShadowBias;    // push along the normal (world units), depth bias (map depth)
        // one compared tap; on the coarser map the hardware weighs four texels, which softens the edge
        float sunVisibility(vec3 n) {
            vec3 p = vShadow + mat3(uShadowMatrix) * (n * uShadowBias.x);
            if (p.x <= 0.0 || p.y <= 0.0 || p.x >= 1.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            return texture(uShadowMap, vec3(p.xy, p.z - uShadowBias.y));
        }
        #endif
        void main() {
        #ifdef IMPOSTOR
            // a baked picture of the body: its colour and its faces' normals, lit here like the mesh
            ivec2 texel = clamp(ivec2(floor(vTexel)), ivec2(vBlock.xy), ivec2(vBlock.zw));
            vec4 baked = texelFetch(uAtlas, texel, 0);
            if (baked.a < 0.5) discard;
            vec3 albedo = texelFetch(uPalette, ivec2(int(baked.r * 255.0 + 0.5), int(vPaletteRow + 0.5)), 0).rgb;
            vec3 local = octDecode(baked.gb);
            // the body's rotation keeps the decoded normal's length
            vec3 n = vec3(dot(vAxisX, local), dot(vAxisY, local), dot(vAxisZ, local));
            vec4 color = vec4(albedo * vColor.rgb, vColor.a);
        #else
            // the face's own normal, from how the surface runs across the pixel: flat shading for free
            vec3 n = normalize(cross(dFdx(vWorld), dFdy(vWorld)));
            if (dot(n, uCameraPos - vWorld) < 0.0) n = -n;
            vec4 color = vColor;
        #endif
        #ifdef NO_WORLD_EFFECTS
            vec3 base = color.rgb;
        #else
            vec3 base = weatherCover(color.rgb, n);
        #endif
            vec3 toLight = -uSunDir;
            float diffuse = max(dot(n, toLight), 0.0);
        #ifdef SUN_SHADOWS
            // a face turned from the sun is in its own shade already: no lookup
            if (diffuse > 0.0 && uSurface.z < 0.5) diffuse *= sunVisibility(n);
        #endif
            vec3 ambient = mix(uGroundAmbient, uSkyAmbient, n.y * 0.5 + 0.5);
            if (uShade.w > 0.5) ambient *= uShade.rgb;
            vec3 lit = base * (ambient + uSunColor * diffuse);
        #ifdef IMPOSTOR
            vec3 toEye = vToEye;
        #else
            vec3 toEye = normalize(uCameraPos - vWorld);
        #endif
            // a cube by hand: pow costs a log and an exp per pixel in the software rasteriser
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            float rim = edge * edge * edge * uSurface.x;
            lit += uRimColor * rim * (0.35 + 0.65 * diffuse);
            lit = mix(lit, base, uSurface.y);
            if (uSurface.z > 0.5) lit = base;
        #ifdef VERTEX_FOG
            float fog = vFog;
        #else
            float d = max(distance(uCameraPos, vWorld) - uFogParams.y, 0.0) * uFogParams.x;
            float fog = (1.0 - exp(-d * d)) * uFogParams.z;
        #endif
        #if defined(NO_WORLD_EFFECTS) && defined(WORLD_GRADE)
            fragColor = vec4(worldGrade(mix(lit, uFogColor, fog)), color.a);
        #elif defined(NO_WORLD_EFFECTS)
            fragColor = vec4(mix(lit, uFogColor, fog), color.a);
        #else
            if (uReveal.w > 0.0) {
                float r = distance(vWorld.xz, uReveal.xz);
                fog = max(fog, smoothstep(uReveal.w, uReveal.w * 1.2 + 1.0, r));
            }
            lit = applyTextureScan(lit, vWorld, n);
            fragColor = vec4(worldGrade(weatherFog(mix(lit, uFogColor, fog), distance(uCameraPos, vWorld))), color.a);
        #endif
        }
        """;

    // The sun's shadow map: the depth of the casters as the sun sees them, nothing else.
    public const string ShadowDepthVertex = """
        #version 330
        layout(location = 0) in vec3 aPos;
        layout(location = 3) in mat4 aModel;
        uniform mat4 uLightViewProj;
        void main() {
            gl_Position = uLightViewProj * (aModel * vec4(aPos, 1.0));
        }
        """;

    public const string ShadowDepthFragment = """
        #version 330
        void main() {
        }
        """;

    // The sea: a flat grid moved by a few travelling waves. The light of each wave face is worked out
    // once per corner and held flat across the triangle (the faceted look, and far fewer sums than
    // per pixel); only depth colour, foam and fog are per pixel, from the seabed height map.
    public const string WaterVertex = """
        #version 330
        layout(location = 0) in vec3 aPos;
        uniform mat4 uViewProj;
        uniform vec4 uWave;        // height, speed, time, level
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uSkyAmbient;
        uniform vec3 uCameraPos;
        out vec3 vWorld;
        out vec3 vLight;           // what the water colour is multiplied by
        flat out vec3 vFacet;      // the same, held by one corner across its triangle: the faceted look
        out vec3 vGlint;           // sun glint added on top
        float waves(vec2 p, float t) {
            return sin(p.x * 0.35 + t * 1.1) * 0.5
                 + sin(p.y * 0.42 - t * 0.9 + p.x * 0.15) * 0.35
                 + sin((p.x + p.y) * 0.9 + t * 1.7) * 0.15;
        }
        // the slope of waves(): its normal without screen-space derivatives
        vec2 slope(vec2 p, float t) {
            float a = cos(p.x * 0.35 + t * 1.1) * 0.5;
            float b = cos(p.y * 0.42 - t * 0.9 + p.x * 0.15) * 0.35;
            float c = cos((p.x + p.y) * 0.9 + t * 1.7) * 0.15;
            return vec2(a * 0.35 + b * 0.15 + c * 0.9, b * 0.42 + c * 0.9);
        }
        void main() {
            float t = uWave.z * uWave.y;
            vec3 p = aPos;
            p.y = uWave.w + waves(p.xz, t) * uWave.x;
            vec2 d = slope(p.xz, t) * uWave.x;
            vec3 n = normalize(vec3(-d.x, 1.0, -d.y));
            float diffuse = max(dot(n, -uSunDir), 0.0);
            vec3 toEye = normalize(uCameraPos - p);
            vec3 h = normalize(toEye - uSunDir);
            // crests a shade lighter, troughs a shade deeper: the waves read even where the sun does not glint
            float crest = 1.0 + clamp((p.y - uWave.w) / max(uWave.x, 0.001), -1.0, 1.0) * 0.12;
            vLight = (uSkyAmbient * 0.6 + uSunColor * (0.25 + 0.85 * diffuse)) * crest;
            vFacet = vLight;
            vGlint = uSunColor * pow(max(dot(n, h), 0.0), 90.0) * 0.55 * crest;
            vWorld = p;
            gl_Position = uViewProj * vec4(p, 1.0);
        }
        """;

    public const string WaterFragment = """
        #version 330
        in vec3 vWorld;
        in vec3 vLight;
        flat in vec3 vFacet;
        in vec3 vGlint;
        uniform vec3 uFogColor;
        uniform vec3 uFogParams;
        uniform vec3 uCameraPos;
        uniform vec3 uShallow;
        uniform vec3 uDeep;
        uniform vec3 uFoam;
        uniform vec4 uWave;        // height, speed, time, level
        uniform vec4 uSeabedRect;  // min x, min z, size x, size z
        uniform float uShoreDepth;
        uniform float uHasSeabed;
        uniform sampler2D uSeabed;
        uniform vec4 uSnow;
        """ + WeatherBlock + """
        out vec4 fragColor;
        float seaDepth(vec2 xz) {
            if (uHasSeabed < 0.5)
                return 50.0;
            vec2 uv = (xz - uSeabedRect.xy) / uSeabedRect.zw;
            if (uv.x <= 0.0 || uv.y <= 0.0 || uv.x >= 1.0 || uv.y >= 1.0)
                return 50.0;
            return uWave.w - texture(uSeabed, uv).r;
        }
        float fogAmount(vec3 world) {
            float d = max(distance(uCameraPos, world) - uFogParams.y, 0.0) * uFogParams.x;
            return 1.0 - exp(-d * d);
        }
        void main() {
        #ifdef OPEN_SEA
            // beyond the seabed the sea is deep: the deep colour, opaque, no foam
            vec3 col = uDeep * mix(vLight, vFacet, 0.4) + vGlint;
            float alpha = 1.0;
        #else
            float depth = seaDepth(vWorld.xz);
            float shallow = clamp(depth / (uShoreDepth * 3.0), 0.0, 1.0);
            vec3 col = mix(uShallow, uDeep, smoothstep(0.0, 1.0, shallow)) * mix(vLight, vFacet, 0.4) + vGlint;
            float alpha = mix(0.68, 1.0, shallow);
            // foam and ripples only where the shore is near: the open sea skips them
            if (depth < uShoreDepth * 1.8) {
                float t = uWave.z;
                float band = uShoreDepth * (0.55 + 0.25 * sin(t * 1.3 + vWorld.x * 0.3 + vWorld.z * 0.2));
                float foam = 1.0 - smoothstep(band * 0.55, band, depth);
                float ripple = smoothstep(0.6, 1.0, sin(depth * 7.0 - t * 2.2) * 0.5 + 0.5) * (1.0 - smoothstep(0.0, uShoreDepth * 1.8, depth));
                foam = clamp(max(foam, ripple * 0.6), 0.0, 1.0);
                col = mix(col, uFoam, foam * 0.9);
                alpha = max(alpha, foam);
            }
        #endif
            // fog last, over the finished colour
            float fog = fogAmount(vWorld);
            float wf = weatherFogAmount(distance(uCameraPos, vWorld));
            fragColor = vec4(worldGrade(weatherFog(mix(col, uFogColor, fog), distance(uCameraPos, vWorld))), mix(mix(alpha, 1.0, fog), 1.0, wf));
        }
        """;

    // A triangle that covers the screen, from the vertex index alone.
    public const string FullScreenVertex = """
        #version 330
        out vec2 vUv;
        void main() {
            vec2 p = vec2((gl_VertexID == 1) ? 3.0 : -1.0, (gl_VertexID == 2) ? 3.0 : -1.0);
            vUv = p * 0.5 + 0.5;
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec2 vUv;
        uniform mat4 uInvViewProj;
        uniform vec3 uTop;
        uniform vec3 uHorizon;
        uniform vec3 uFogColor;
        uniform vec3 uCloud;
        uniform vec2 uCloudParams; // cover, time
        uniform vec3 uCameraPos;
        uniform vec4 uSnow;
        """ + WeatherBlock + """
        out vec4 fragColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p) {
            vec2 i = floor(p), f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), f.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), f.x), f.y);
        }
        void main() {
            vec4 far = uInvViewProj * vec4(vUv * 2.0 - 1.0, 1.0, 1.0);
            vec4 near = uInvViewProj * vec4(vUv * 2.0 - 1.0, -1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - near.xyz / near.w);
            float up = clamp(dir.y, 0.0, 1.0);
            vec3 col = mix(uHorizon, uTop, pow(up, 0.35));
            if (dir.y > 0.02) {
                vec2 p = dir.xz / dir.y * 1.6 + vec2(uCloudParams.y * 0.01, 0.0);
                float c = noise(p) * 0.6 + noise(p * 2.3) * 0.3 + noise(p * 5.1) * 0.1;
                float cover = smoothstep(1.0 - uCloudParams.x, 1.05 - uCloudParams.x * 0.5, c);
                col = mix(col, uCloud, cover * smoothstep(0.02, 0.25, dir.y) * 0.9);
            }
            col = mix(col, uFogColor, 1.0 - smoothstep(-0.05, 0.12, dir.y));
            fragColor = vec4(worldGrade(weatherFog(col, 1.0e6)), 1.0);
        }
        """;

    // Nine taps along one axis; run twice (x then y) per blur level.
    public const string BlurFragment = """
        #version 330
        in vec2 vUv;
        uniform sampler2D uSource;
        uniform vec2 uStep;
        out vec4 fragColor;
        void main() {
            vec4 c = texture(uSource, vUv) * 0.227;
            c += (texture(uSource, vUv + uStep * 1.38) + texture(uSource, vUv - uStep * 1.38)) * 0.316;
            c += (texture(uSource, vUv + uStep * 3.23) + texture(uSource, vUv - uStep * 3.23)) * 0.070;
            fragColor = c;
        }
        """;

    // A box down-sample by uFactor (4 or 8) in one pass: bilinear taps two texels apart, each the mean of a 2x2 block.
    public const string DownsampleFragment = """
        #version 330
        in vec2 vUv;
        uniform sampler2D uSource;
        uniform vec2 uTexel;         // one source texel
        uniform float uFactor;
        out vec4 fragColor;
        void main() {
            int n = int(uFactor) / 2;
            float first = 1.0 - uFactor * 0.5;
            vec4 c = vec4(0.0);
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                    c += texture(uSource, vUv + vec2(first + 2.0 * float(x), first + 2.0 * float(y)) * uTexel);
            fragColor = c / float(n * n);
        }
        """;

    // One direction of a wide gaussian at the target's own size: 21 taps, one texel apart.
    public const string GaussFragment = """
        #version 330
        in vec2 vUv;
        uniform sampler2D uSource;
        uniform vec2 uStep;          // one texel along the blur
        uniform float uSigma;        // in texels
        out vec4 fragColor;
        void main() {
            float k = -0.5 / (uSigma * uSigma);
            vec4 c = texture(uSource, vUv);
            float sum = 1.0;
            for (int i = 1; i <= 10; i++) {
                float w = exp(k * float(i * i));
                c += (texture(uSource, vUv + uStep * float(i)) + texture(uSource, vUv - uStep * float(i))) * w;
                sum += 2.0 * w;
            }
            fragColor = c / sum;
        }
        """;

    /// <summary>
    /// The composite with only the effects <paramref name="defines"/> name (BLUR, DOF, SCAN, DISPLACE): a
    /// software rasteriser runs both sides of a branch, so an effect left out costs nothing.
    /// </summary>
    public static string CompositeWith(string defines) => CompositeFragment.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal);

    public const string CompositeFragment = """
        #version 330
        in vec2 vUv;
        uniform sampler2D uScene;
        uniform sampler2D uBlur;
        uniform sampler2D uDepth;
        uniform sampler2D uDof;      // the depth-of-field chain's picture
        uniform vec4 uScan;          // ring distance, width, on, unused
        uniform vec3 uScanOrigin;
        uniform vec3 uScanCamera;
        uniform vec4 uScanColor;
        uniform vec3 uRayBL;         // corner rays: world = camera + ray * depth / far
        uniform vec3 uRayBR;
        uniform vec3 uRayTR;
        uniform vec3 uRayTL;
        uniform vec4 uBlurTint;      // rgb, strength
        uniform float uBlurAmount;
        uniform vec4 uFocus;         // distance, range, amount, enabled
        uniform vec2 uClip;          // near, far
        uniform vec4 uGrade;         // brightness, contrast, saturation, unused
        uniform vec3 uGradeTint;
        uniform vec2 uVignette;      // intensity, smoothness
        uniform float uDisplace;     // ripple shift, screen fractions (0 = off)
        out vec4 fragColor;
        float linearDepth(float z) {
            float n = uClip.x, f = uClip.y;
            float ndc = z * 2.0 - 1.0;
            return 2.0 * n * f / (f + n - ndc * (f - n));
        }
        void main() {
            vec2 uv = vUv;
        #ifdef DISPLACE
            // a ring ripple out from the centre shifts where the picture is read
            if (uDisplace > 0.0) {
                vec2 q = vUv - 0.5;
                float r = length(q);
                uv = clamp(vUv + q / max(r, 0.001) * sin(r * 42.0) * uDisplace * (1.0 - smoothstep(0.3, 0.7, r)), 0.0, 1.0);
            }
        #endif
            vec3 scene = texture(uScene, uv).rgb;
            vec3 col = scene;
            float blurAmount = 0.0;
        #ifdef BLUR
            blurAmount = uBlurAmount;
            col = mix(scene, texture(uBlur, uv).rgb, uBlurAmount);
        #endif
        #ifdef DOF
            if (uFocus.w > 0.5) {
                float d = linearDepth(texture(uDepth, vUv).r);
                float coc = clamp((abs(d - uFocus.x) - uFocus.y) / max(uFocus.y, 0.001), 0.0, 1.0) * uFocus.z;
                col = mix(col, texture(uDof, vUv).rgb, clamp(max(blurAmount, coc) - blurAmount, 0.0, 1.0));
            }
        #endif
        #ifdef SCAN
            if (uScan.z > 0.5) {
                float d = linearDepth(texture(uDepth, vUv).r);
                if (d < uClip.y * 0.995) {
                    vec3 ray = mix(mix(uRayBL, uRayBR, vUv.x), mix(uRayTL, uRayTR, vUv.x), vUv.y);
                    vec3 world = uScanCamera + ray * (d / uClip.y);
                    float dist = distance(world, uScanOrigin);
                    float behind = uScan.x - dist;
                    if (behind > 0.0 && behind < uScan.y) {
                        float t = 1.0 - behind / uScan.y;
                        float lead = smoothstep(0.82, 1.0, t);
                        col += uScanColor.rgb * (t * t * 0.35 + lead * 0.65);
                    }
                }
            }
        #endif
        #ifdef BLUR
            col = mix(col, uBlurTint.rgb, uBlurTint.a * uBlurAmount);
        #endif
            col = (col - 0.5) * uGrade.y + 0.5 + uGrade.x;
            float grey = dot(col, vec3(0.299, 0.587, 0.114));
            col = mix(vec3(grey), col, uGrade.z) * uGradeTint;
            vec2 q = vUv - 0.5;
            float v = 1.0 - smoothstep(0.8 - uVignette.y, 0.8, length(q) * 1.25);
            col *= mix(1.0, v, uVignette.x);
            fragColor = vec4(col, 1.0);
        }
        """;

    // A kept picture shown again as it is.
    public const string CopyFragment = """
        #version 330
        in vec2 vUv;
        uniform sampler2D uSource;
        out vec4 fragColor;
        void main() {
            fragColor = vec4(texture(uSource, vUv).rgb, 1.0);
        }
        """;

    // The cheap path: corners darkened by a blended overlay, no copy of the picture.
    public const string VignetteFragment = """
        #version 330
        in vec2 vUv;
        uniform vec2 uVignette;
        out vec4 fragColor;
        void main() {
            vec2 q = vUv - 0.5;
            float v = 1.0 - smoothstep(0.8 - uVignette.y, 0.8, length(q) * 1.25);
            fragColor = vec4(0.0, 0.0, 0.0, (1.0 - v) * uVignette.x);
        }
        """;
}
