using System.Numerics;
using Quillmoor.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Rl = Raylib_cs.Raylib;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Draws every canvas from its draw list: world canvases first, then the screen canvases by sort
/// order. Masks become scissor rectangles; rounded corners come from one smooth circle texture.
/// </summary>
public sealed unsafe class UiDrawPass : IRaylibDrawPass
{
    private const int CircleRadius = 128;
    // Textured images: optional grayscale, and rounded corners cut by a distance field in window pixels.
    private const string ImageShader = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 rect;
uniform vec4 radii;
uniform float grayscale;
out vec4 finalColor;
float roundBox(vec2 p, vec2 b, vec4 r)
{
    r.xy = (p.x > 0.0) ? r.xy : r.zw;
    r.x = (p.y > 0.0) ? r.x : r.y;
    vec2 q = abs(p) - b + r.x;
    return min(max(q.x, q.y), 0.0) + length(max(q, 0.0)) - r.x;
}
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    if (grayscale > 0.5)
    {
        float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
        c.rgb = vec3(l);
    }
    vec2 halfSize = rect.zw * 0.5;
    float d = roundBox(gl_FragCoord.xy - (rect.xy + halfSize), halfSize, radii);
    c.a *= clamp(0.5 - d, 0.0, 1.0);
    finalColor = c;
}";

    // A text's outline in one draw per glyph: the glyph's quad grown by the outline's reach, each pixel
    // covered by the glyph moved in eight directions, composed as eight blended copies would be. The
    // vertex colour carries the pixel's place in the grown quad, so the samples stay inside the glyph's
    // own padded cell of the atlas, as the copies' source rectangles do.
    private const string OutlineShader = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 outlineColor;
uniform float reach;
out vec4 finalColor;
void main()
{
    vec2 f = fragColor.rg;
    vec2 fx = dFdx(f), fy = dFdy(f);
    vec2 ux = dFdx(fragTexCoord), uy = dFdy(fragTexCoord);
    vec2 margin = reach * vec2(abs(fx.x) + abs(fy.x), abs(fx.y) + abs(fy.y));
    vec3 covered = vec3(0.0);
    float keep = 1.0;
    for (int i = 0; i < 8; i++)
    {
        float a = float(i) * 0.7853982;
        vec2 d = reach * vec2(cos(a), sin(a));
        vec2 sf = f - (fx * d.x + fy * d.y);
        vec2 inside = step(margin, sf) * step(sf, 1.0 - margin);
        vec4 t = texture(texture0, fragTexCoord - (ux * d.x + uy * d.y));
        float alpha = t.a * outlineColor.a * inside.x * inside.y;
        covered = outlineColor.rgb * t.rgb * alpha + covered * (1.0 - alpha);
        keep *= 1.0 - alpha;
    }
    // blended once with its own alpha, this leaves what the eight copies blended in turn leave
    finalColor = keep < 1.0 ? vec4(covered / (1.0 - keep), 1.0 - keep) : vec4(0.0);
}";

    private readonly RaylibUiFonts _fonts = new();
    private readonly Dictionary<UiFont, RaylibUiFonts?> _otherFonts = new();
    private UiFont? _defaultFont;
    private RaylibFontMetrics? _metrics;
    private readonly RaylibUiTextures _textures = new();
    private Texture2D _circle;
    // linked at the first rounded or grey image: the screens without one never pay for it
    private ShaderProgram _image = null!;
    private int _rectLoc, _radiiLoc, _grayLoc;
    private Shader _outline;
    private int _outlineColorLoc, _reachLoc;
    private bool _loaded;
    private int _screenHeight;

    public static UiDrawPass Shared { get; } = new();

    public DrawStage Stage => DrawStage.Screen;

    public int Order => 100;

    public void Load()
    {
        if (_loaded)
            return;
        _defaultFont = UiFonts.Default;
        _fonts.Load(_defaultFont);
        _metrics = new RaylibFontMetrics(_fonts);
        UiFonts.Metrics = _metrics;
        _circle = MakeCircle();
        _image = new ShaderProgram("UI image", null, ImageShader);
        _outline = Rl.LoadShaderFromMemory(null, OutlineShader);
        _outlineColorLoc = Rl.GetShaderLocation(_outline, "outlineColor");
        _reachLoc = Rl.GetShaderLocation(_outline, "reach");
        _loaded = true;
    }

    public void Unload()
    {
        if (!_loaded)
            return;
        _fonts.UnloadAll();
        foreach (RaylibUiFonts? other in _otherFonts.Values)
            other?.UnloadAll();
        _otherFonts.Clear();
        _glyphAtlas = null;
        _glyphFonts = null;
        _textures.UnloadAll();
        Rl.UnloadTexture(_circle);
        _image.Unload();
        Rl.UnloadShader(_outline);
        // Without a window the atlases are gone; layout measures headless again.
        if (ReferenceEquals(UiFonts.Metrics, _metrics))
            UiFonts.Metrics = new ApproximateFontMetrics();
        _metrics = null;
        _loaded = false;
    }

    public void Draw()
    {
        if (!_loaded)
            Load();
        // A fresh engine puts the approximate metrics back; the window measures with the real font.
        if (_metrics != null && !ReferenceEquals(UiFonts.Metrics, _metrics))
            UiFonts.Metrics = _metrics;
        int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        UiScreen.SetSize(w, h);
        _screenHeight = h;
        UiSystem ui = UiSystem.Instance;
        _fonts.Refresh();
        foreach (RaylibUiFonts? other in _otherFonts.Values)
            other?.Refresh();
        _glyphAtlas = null;
        if (ui.IsLayoutStale(w, h))
            ui.LayoutAll();
        // Texts set during that layout may bring characters the atlases lack.
        if (_fonts.Refresh())
        {
            _glyphAtlas = null;
            ui.LayoutAll();
        }
        RenderModels();
        // Plain rectangles sample the circle's solid middle, so they batch with the rounded corners.
        Rl.SetShapesTexture(_circle, new Rectangle(CircleRadius - 8, CircleRadius - 8, 16, 16));
        IReadOnlyList<Canvas> canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.IsRoot && c.IsActiveAndEnabled && c.IsVisible && !DrawsIntoTarget(c))
                DrawCanvas(c);
        }
        // Other passes draw their shapes with raylib's own white texel.
        Rl.SetShapesTexture(default, default);
    }

    // a camera canvas whose camera has a render target is drawn only into that target
    private static bool DrawsIntoTarget(Canvas c) =>
        c.RenderMode == CanvasRenderMode.ScreenCamera && c.WorldCamera?.GetComponent<Quillmoor.Engine.Rendering.Camera>() is { TargetTexture: not null };

    /// <summary>Whether some shown camera canvas is bound to <paramref name="cameraObject"/>.</summary>
    public bool HasCanvasFor(Quillmoor.Engine.Scenes.SceneObject cameraObject)
    {
        IReadOnlyList<Canvas> canvases = UiSystem.Instance.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.IsRoot && c.IsActiveAndEnabled && c.RenderMode == CanvasRenderMode.ScreenCamera && ReferenceEquals(c.WorldCamera, cameraObject))
                return true;
        }
        return false;
    }

    /// <summary>Draws the camera canvases bound to <paramref name="cameraObject"/> into the bound target of the given height.</summary>
    public void DrawCanvasesFor(Quillmoor.Engine.Scenes.SceneObject cameraObject, int targetHeight)
    {
        if (!_loaded)
            Load();
        _fonts.Refresh();
        int previous = _screenHeight;
        _screenHeight = targetHeight;
        Rl.SetShapesTexture(_circle, new Rectangle(CircleRadius - 8, CircleRadius - 8, 16, 16));
        IReadOnlyList<Canvas> canvases = UiSystem.Instance.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.IsRoot && c.IsActiveAndEnabled && c.RenderMode == CanvasRenderMode.ScreenCamera && ReferenceEquals(c.WorldCamera, cameraObject))
                DrawCanvas(c);
        }
        Rl.SetShapesTexture(default, default);
        _screenHeight = previous;
    }

    /// <summary>Fills the render target of each shown model image with its camera's view.</summary>
    private void RenderModels()
    {
        IReadOnlyList<ModelImage> models = ModelImage.Active;
        for (int i = 0; i < models.Count; i++)
        {
            ModelImage m = models[i];
            if (!m.WasDrawn || !m.RenderRequested || !_textures.TryGetTarget(m.Texture, out RenderTexture2D target) || !m.TakeRenderRequest())
                continue;
            Rl.BeginTextureMode(target);
            Rl.ClearBackground(ToColor(m.Background));
            IUiModelRenderer? renderer = ModelImage.Renderer;
            if (renderer != null)
            {
                // The engine is left-handed; raylib is right-handed, so Z is mirrored as the world pass does.
                Vector3 eye = m.CameraPosition, at = m.LookAt;
                var camera = new Camera3D(new Vector3(eye.X, eye.Y, -eye.Z), new Vector3(at.X, at.Y, -at.Z), Vector3.UnitY, m.FieldOfView, CameraProjection.Perspective);
                Rl.BeginMode3D(camera);
                try
                {
                    renderer.RenderModel(m);
                }
                finally
                {
                    Rl.EndMode3D();
                }
            }
            Rl.EndTextureMode();
        }
    }

    private void DrawCanvas(Canvas canvas)
    {
        float s = canvas.ScaleFactor;
        Vector2 o = canvas.ScreenOrigin;
        ReadOnlySpan<UiDrawCommand> items = canvas.DrawList.Items;
        int clipDepth = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly UiDrawCommand c = ref items[i];
            switch (c.Kind)
            {
                case UiDrawKind.PushClip:
                    clipDepth++;
                    Scissor(ToScreen(c.Clip, s, o));
                    break;
                case UiDrawKind.PopClip:
                    clipDepth--;
                    if (clipDepth <= 0 || c.Clip.Width >= 1e6f)
                        Rl.EndScissorMode();
                    else
                        Scissor(ToScreen(c.Clip, s, o));
                    break;
                case UiDrawKind.Quad:
                    DrawQuad(c, ToScreen(c.Rect, s, o), s);
                    break;
                case UiDrawKind.Sliced:
                    DrawSliced(c, ToScreen(c.Rect, s, o), s);
                    break;
                case UiDrawKind.Radial:
                    DrawRadial(c, ToScreen(c.Rect, s, o));
                    break;
                case UiDrawKind.Text:
                    DrawText(c, s, o);
                    break;
            }
        }
        if (clipDepth > 0)
            Rl.EndScissorMode();
    }

    private Rectangle ToScreen(in UiRect r, float s, Vector2 o) =>
        new(r.X * s + o.X, _screenHeight - (r.YMax * s + o.Y), r.Width * s, r.Height * s);

    private static void Scissor(Rectangle r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
        Rl.BeginScissorMode(x, y, Math.Max(0, x1 - x), Math.Max(0, y1 - y));
    }

    private static Color ToColor(UiColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    private void DrawQuad(in UiDrawCommand c, Rectangle dst, float s)
    {
        Color color = ToColor(c.Color);
        bool textured = c.Texture != null && _textures.TryGet(c.Texture, out _);
        if (textured)
        {
            _textures.TryGet(c.Texture!, out Texture2D tex);
            Rectangle src = Source(c.Texture!, c.Uv, tex);
            bool rounded = c.Radii != Vector4.Zero && c.Rotation == 0f;
            bool shaded = rounded || c.Grayscale;
            if (shaded)
                BeginImageShader(dst, rounded ? c.Radii * s : Vector4.Zero, c.Grayscale);
            DrawTextureRotated(tex, src, dst, c.Rotation, color);
            if (shaded)
                Rl.EndShaderMode();
            return;
        }
        Vector4 radii = c.Radii * s;
        if (radii == Vector4.Zero || c.Rotation != 0f)
        {
            if (c.Rotation != 0f)
                Rl.DrawRectanglePro(new Rectangle(dst.X + dst.Width * 0.5f, dst.Y + dst.Height * 0.5f, dst.Width, dst.Height), new Vector2(dst.Width * 0.5f, dst.Height * 0.5f), -c.Rotation, color);
            else
                Rl.DrawRectangleRec(dst, color);
            return;
        }
        DrawRounded(dst, radii, color);
    }

    /// <summary>Starts the image shader for one draw (it flushes the batch, so only images that need it use it).</summary>
    private void BeginImageShader(Rectangle dst, Vector4 radii, bool grayscale)
    {
        // Without corners the box is grown a little so its edge never fades the image.
        float grow = radii == Vector4.Zero ? 4f : 0f;
        Vector4 rect = new(dst.X - grow, _screenHeight - (dst.Y + dst.Height) - grow, dst.Width + 2f * grow, dst.Height + 2f * grow);
        float max = MathF.Min(dst.Width, dst.Height) * 0.5f;
        // The shader's corner order is top-right, bottom-right, top-left, bottom-left.
        Vector4 r = new(MathF.Min(radii.Y, max), MathF.Min(radii.Z, max), MathF.Min(radii.X, max), MathF.Min(radii.W, max));
        float gray = grayscale ? 1f : 0f;
        if (!_image.IsCompiled)
        {
            _rectLoc = _image.Location("rect");
            _radiiLoc = _image.Location("radii");
            _grayLoc = _image.Location("grayscale");
        }
        Shader image = _image.Shader;
        Rl.BeginShaderMode(image);
        Rl.SetShaderValue(image, _rectLoc, &rect, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(image, _radiiLoc, &r, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(image, _grayLoc, &gray, ShaderUniformDataType.Float);
    }

    private static Rectangle Source(UiTexture t, in UiRect uv, Texture2D tex)
    {
        var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        if (t.IsRenderTarget)
        {
            // Render targets are stored bottom-up.
            src.Y = tex.Height - src.Y;
            src.Height = -src.Height;
        }
        return src;
    }

    private static void DrawTextureRotated(Texture2D tex, Rectangle src, Rectangle dst, float rotation, Color color)
    {
        if (rotation == 0f)
        {
            Rl.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, color);
            return;
        }
        var centred = new Rectangle(dst.X + dst.Width * 0.5f, dst.Y + dst.Height * 0.5f, dst.Width, dst.Height);
        Rl.DrawTexturePro(tex, src, centred, new Vector2(dst.Width * 0.5f, dst.Height * 0.5f), -rotation, color);
    }

    /// <summary>A filled rectangle with its own radius per corner (top-left, top-right, bottom-right, bottom-left).</summary>
    private void DrawRounded(Rectangle r, Vector4 radii, Color color)
    {
        float max = MathF.Min(r.Width, r.Height) * 0.5f;
        float tl = MathF.Min(radii.X, max), tr = MathF.Min(radii.Y, max), br = MathF.Min(radii.Z, max), bl = MathF.Min(radii.W, max);
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        float top = MathF.Max(tl, tr), bottom = MathF.Max(bl, br);
        Fill(x, y + top, w, h - top - bottom, color);
        Fill(x + tl, y, w - tl - tr, top, color);
        Fill(x, y + tl, tl, top - tl, color);
        Fill(x + w - tr, y + tr, tr, top - tr, color);
        Fill(x + bl, y + h - bottom, w - bl - br, bottom, color);
        Fill(x, y + h - bottom, bl, bottom - bl, color);
        Fill(x + w - br, y + h - bottom, br, bottom - br, color);
        const float R = CircleRadius;
        Corner(new Rectangle(0, 0, R, R), new Rectangle(x, y, tl, tl), color);
        Corner(new Rectangle(R, 0, R, R), new Rectangle(x + w - tr, y, tr, tr), color);
        Corner(new Rectangle(R, R, R, R), new Rectangle(x + w - br, y + h - br, br, br), color);
        Corner(new Rectangle(0, R, R, R), new Rectangle(x, y + h - bl, bl, bl), color);
    }

    private static void Fill(float x, float y, float w, float h, Color color)
    {
        if (w > 0f && h > 0f)
            Rl.DrawRectangleRec(new Rectangle(x, y, w, h), color);
    }

    private void Corner(Rectangle src, Rectangle dst, Color color)
    {
        if (dst.Width > 0f)
            Rl.DrawTexturePro(_circle, src, dst, Vector2.Zero, 0f, color);
    }

    private void DrawSliced(in UiDrawCommand c, Rectangle dst, float s)
    {
        if (c.Texture == null || !_textures.TryGet(c.Texture, out Texture2D tex))
            return;
        Color color = ToColor(c.Color);
        Rectangle src = Source(c.Texture, c.Uv, tex);
        // Border in texture pixels (left, bottom, right, top) and its size on screen.
        float bl = c.Border.X, bb = c.Border.Y, br = c.Border.Z, bt = c.Border.W;
        float k = c.BorderScale * s;
        float dl = bl * k, db = bb * k, dr = br * k, dt = bt * k;
        float fit = MathF.Min(1f, MathF.Min(dst.Width / MathF.Max(1e-3f, dl + dr), dst.Height / MathF.Max(1e-3f, dt + db)));
        dl *= fit; dr *= fit; dt *= fit; db *= fit;
        Span<float> sx = stackalloc float[] { src.X, src.X + bl, src.X + src.Width - br, src.X + src.Width };
        Span<float> sy = stackalloc float[] { src.Y, src.Y + bt, src.Y + src.Height - bb, src.Y + src.Height };
        Span<float> dx = stackalloc float[] { dst.X, dst.X + dl, dst.X + dst.Width - dr, dst.X + dst.Width };
        Span<float> dy = stackalloc float[] { dst.Y, dst.Y + dt, dst.Y + dst.Height - db, dst.Y + dst.Height };
        if (c.Grayscale)
            BeginImageShader(dst, Vector4.Zero, true);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var d = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (d.Width <= 0f || d.Height <= 0f)
                    continue;
                var sr = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                Rl.DrawTexturePro(tex, sr, d, Vector2.Zero, 0f, color);
            }
        }
        if (c.Grayscale)
            Rl.EndShaderMode();
    }

    private void DrawRadial(in UiDrawCommand c, Rectangle dst)
    {
        Texture2D tex = default;
        bool textured = c.Texture != null && _textures.TryGet(c.Texture, out tex);
        Rectangle src = textured ? Source(c.Texture!, c.Uv, tex) : default;
        Color color = ToColor(c.Color);
        float cx = dst.X + dst.Width * 0.5f, cy = dst.Y + dst.Height * 0.5f;
        float hw = dst.Width * 0.5f, hh = dst.Height * 0.5f;
        const int Steps = 72;
        int steps = Math.Max(1, (int)MathF.Ceiling(Steps * c.Fill));
        float sweep = c.Fill * MathF.PI * 2f * (c.Clockwise ? 1f : -1f);
        float start = c.FillStart * MathF.PI / 180f;
        if (c.Grayscale && textured)
            BeginImageShader(dst, Vector4.Zero, true);
        Rlgl.SetTexture(textured ? tex.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector2 prev = Edge(start, hw, hh);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 next = Edge(start + sweep * i / steps, hw, hh);
            // Counter-clockwise on screen for raylib's culling.
            Vector2 a = prev, b = next;
            if (c.Clockwise)
                (a, b) = (b, a);
            Vertex(cx, cy, 0f, 0f, hw, hh, src, tex, textured);
            Vertex(cx, cy, b.X, b.Y, hw, hh, src, tex, textured);
            Vertex(cx, cy, a.X, a.Y, hw, hh, src, tex, textured);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (c.Grayscale && textured)
            Rl.EndShaderMode();
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (0 up, clockwise) leaves the rectangle.</summary>
    private static Vector2 Edge(float angle, float hw, float hh)
    {
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        float t = MathF.Min(MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx), MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy));
        return new Vector2(dx * t, dy * t);
    }

    private static void Vertex(float cx, float cy, float ox, float oy, float hw, float hh, Rectangle src, Texture2D tex, bool textured)
    {
        if (textured)
        {
            float u = (src.X + src.Width * (0.5f + ox / (2f * hw))) / tex.Width;
            float v = (src.Y + src.Height * (0.5f + oy / (2f * hh))) / tex.Height;
            Rlgl.TexCoord2f(u, v);
        }
        Rlgl.Vertex2f(cx + ox, cy + oy);
    }

    private void DrawText(in UiDrawCommand c, float s, Vector2 o)
    {
        Label label = c.Label!;
        RaylibUiFonts fonts = FontsFor(label.Font);
        ReadOnlySpan<GlyphPlacement> glyphs = label.Layout.Glyphs;
        float k = c.Scale * s;
        fonts.Include(glyphs, k);
        float ox = c.TextOrigin.X * s + o.X;
        float oy = _screenHeight - (c.TextOrigin.Y * s + o.Y);
        UiColor baseColor = c.Color;
        if (label.OutlineWidth > 0f && label.OutlineColor.A > 0f)
            DrawOutline(fonts, glyphs, ox, oy, k, label.OutlineColor.WithAlpha(label.OutlineColor.A * baseColor.A), label.OutlineWidth * k);
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly GlyphPlacement g = ref glyphs[i];
            UiColor gc = g.Color.R < 0f ? baseColor : g.Color.WithAlpha(g.Color.A * baseColor.A);
            DrawGlyph(fonts, g, ox, oy, k, ToColor(gc));
        }
    }

    /// <summary>The atlases of a label's font; a font that cannot be read is logged once and drawn with the default one.</summary>
    private RaylibUiFonts FontsFor(UiFont font)
    {
        if (ReferenceEquals(font, _defaultFont) || font.RegularPath == _defaultFont?.RegularPath)
            return _fonts;
        if (!_otherFonts.TryGetValue(font, out RaylibUiFonts? fonts))
        {
            fonts = new RaylibUiFonts();
            try
            {
                fonts.Load(font);
            }
            catch (Exception ex) when (ex is InvalidOperationException or IOException or UnauthorizedAccessException)
            {
                Quillmoor.Engine.Diagnostics.EngineLog.Error($"[UI] Font '{font.Name}' cannot be used, drawing with the default font: {ex.Message}");
                fonts = null;
            }
            _otherFonts[font] = fonts;
        }
        return fonts ?? _fonts;
    }

    // The atlas of the last glyph drawn: most labels use one size and style throughout.
    private RaylibUiFonts? _glyphFonts;
    private float _glyphPixels = -1f;
    private bool _glyphBold;
    private GlyphAtlas? _glyphAtlas;

    private void DrawGlyph(RaylibUiFonts fonts, in GlyphPlacement g, float ox, float oy, float k, Color color)
    {
        if (!TryPlaceGlyph(fonts, g, ox, oy, k, out Font font, out Rectangle src, out float x, out float y, out float w, out float h))
            return;
        if (!g.Italic)
        {
            Rl.DrawTexturePro(font.Texture, src, new Rectangle(x, y, w, h), Vector2.Zero, 0f, color);
            return;
        }
        // Italics lean the top of the glyph right by a fifth of its height.
        float skew = h * 0.2f;
        float tw = font.Texture.Width, th = font.Texture.Height;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(src.X / tw, src.Y / th); Rlgl.Vertex2f(x + skew, y);
        Rlgl.TexCoord2f(src.X / tw, (src.Y + src.Height) / th); Rlgl.Vertex2f(x, y + h);
        Rlgl.TexCoord2f((src.X + src.Width) / tw, (src.Y + src.Height) / th); Rlgl.Vertex2f(x + w, y + h);
        Rlgl.TexCoord2f((src.X + src.Width) / tw, src.Y / th); Rlgl.Vertex2f(x + w + skew, y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a glyph's padded cell of the atlas lands on the screen; false for blanks and missing atlases.</summary>
    private bool TryPlaceGlyph(RaylibUiFonts fonts, in GlyphPlacement g, float ox, float oy, float k, out Font font, out Rectangle src, out float x, out float y, out float w, out float h)
    {
        font = default;
        src = default;
        x = y = w = h = 0f;
        if (g.Codepoint == ' ' || g.Codepoint == '\n' || g.Codepoint == '\t')
            return false;
        float px = g.Size * k;
        if (!ReferenceEquals(fonts, _glyphFonts) || px != _glyphPixels || g.Bold != _glyphBold || _glyphAtlas == null)
        {
            _glyphAtlas = fonts.Get(g.Bold, px);
            _glyphFonts = fonts;
            _glyphPixels = px;
            _glyphBold = g.Bold;
        }
        if (!_glyphAtlas.TryFind(g.Codepoint, out font, out int gi) && !_glyphAtlas.TryFind('?', out font, out gi))
            return false;
        float scale = px / font.BaseSize;
        GlyphInfo info = font.Glyphs[gi];
        Rectangle rec = font.Recs[gi];
        float pad = font.GlyphPadding;
        x = ox + g.X * k + (info.OffsetX - pad) * scale;
        y = oy + g.Y * k + (info.OffsetY - pad) * scale;
        w = (rec.Width + 2f * pad) * scale;
        h = (rec.Height + 2f * pad) * scale;
        src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        return true;
    }

    /// <summary>
    /// A label's outline, <paramref name="reach"/> window pixels round each glyph. Upright glyphs take one grown
    /// quad through the outline shader; a leaning one is drawn as eight shifted copies.
    /// </summary>
    private void DrawOutline(RaylibUiFonts fonts, ReadOnlySpan<GlyphPlacement> glyphs, float ox, float oy, float k, UiColor color, float reach)
    {
        Color copies = ToColor(color);
        bool anyItalic = false;
        for (int i = 0; i < glyphs.Length && !anyItalic; i++)
            anyItalic = glyphs[i].Italic;
        if (anyItalic)
        {
            for (int dir = 0; dir < 8; dir++)
            {
                float a = dir * MathF.PI / 4f;
                float ddx = MathF.Cos(a) * reach, ddy = MathF.Sin(a) * reach;
                for (int i = 0; i < glyphs.Length; i++)
                    DrawGlyph(fonts, glyphs[i], ox + ddx, oy + ddy, k, copies);
            }
            return;
        }
        Vector4 rgba = new(copies.R / 255f, copies.G / 255f, copies.B / 255f, copies.A / 255f);
        Rl.BeginShaderMode(_outline);
        Rl.SetShaderValue(_outline, _outlineColorLoc, &rgba, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(_outline, _reachLoc, &reach, ShaderUniformDataType.Float);
        for (int i = 0; i < glyphs.Length; i++)
        {
            if (!TryPlaceGlyph(fonts, glyphs[i], ox, oy, k, out Font font, out Rectangle src, out float x, out float y, out float w, out float h))
                continue;
            // grown by the reach on each side, in the atlas as on the screen
            float su = src.Width / w, sv = src.Height / h;
            float tw = font.Texture.Width, th = font.Texture.Height;
            float u0 = (src.X - reach * su) / tw, v0 = (src.Y - reach * sv) / th;
            float u1 = (src.X + src.Width + reach * su) / tw, v1 = (src.Y + src.Height + reach * sv) / th;
            float x0 = x - reach, y0 = y - reach, x1 = x + w + reach, y1 = y + h + reach;
            Rlgl.SetTexture(font.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(0, 0, 0, 255); Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
            Rlgl.Color4ub(0, 255, 0, 255); Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
            Rlgl.Color4ub(255, 255, 0, 255); Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
            Rlgl.Color4ub(255, 0, 0, 255); Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rl.EndShaderMode();
    }

    private static Texture2D MakeCircle()
    {
        const int size = CircleRadius * 2;
        Image image = Rl.GenImageColor(size, size, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - CircleRadius, dy = y + 0.5f - CircleRadius;
                float a = Math.Clamp(CircleRadius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                pixels[y * size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f));
            }
        }
        // the smaller levels are made here: the software GL takes a tenth of a second to make them itself
        Rl.ImageMipmaps(ref image);
        Texture2D tex = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }
}
