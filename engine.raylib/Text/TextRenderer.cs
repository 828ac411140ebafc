using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Draws and measures text with a system font (Raylib's default font where none loads). Strings are converted to
/// UTF-8 once and cached, so a label drawn every frame costs no allocation. Main thread.
/// </summary>
internal sealed unsafe class TextRenderer : IDisposable
{
    // A cache of strings seen recently; counters that change every frame would grow it without end, so it is
    // emptied when full rather than kept exact.
    private const int CacheLimit = 1024;

    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);
    private readonly bool _ownsFont;
    private readonly float _spacingPerSize;
    private Font _font;
    private bool _sharesAtlas;

    public TextRenderer(string family, int atlasSize)
    {
        var file = SystemFontLocator.Find(family);
        if (file != null)
        {
            var codepoints = FontCodepoints.All();
            _font = RL.LoadFontEx(file, Math.Clamp(atlasSize, 8, 256), codepoints, codepoints.Length);
            if (RL.IsFontValid(_font) && _font.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                RL.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
                _ownsFont = true;
                ShareAtlasWithShapes();
                Log.Info($"window: font {file} ({_font.GlyphCount} glyphs at {_font.BaseSize} px)");
                return;
            }

            Log.Warning($"window: could not load font {file}, using raylib's default font");
        }
        else
        {
            Log.Warning($"window: fontconfig found no TrueType font for \"{family}\", using raylib's default font");
        }

        _font = RL.GetFontDefault();
        // The default bitmap font is drawn with Raylib's customary gap of a tenth of the size between letters.
        _spacingPerSize = 0.1f;
    }

    // Raylib's font atlas ends in a small white square. Shapes drawn with it instead of Raylib's 1-pixel white
    // texture look the same and share the text's texture, so the interface's shapes and labels stay in one draw
    // call instead of one per change between them. Only where the square really is white.
    private void ShareAtlasWithShapes()
    {
        var atlas = RL.LoadImageFromTexture(_font.Texture);
        int w = atlas.Width, h = atlas.Height;
        bool white = w >= 3 && h >= 3;
        for (int y = h - 3; white && y < h; y++)
        {
            for (int x = w - 3; white && x < w; x++)
            {
                var c = RL.GetImageColor(atlas, x, y);
                white = c.R == 255 && c.G == 255 && c.B == 255 && c.A == 255;
            }
        }

        RL.UnloadImage(atlas);
        if (white)
        {
            RL.SetShapesTexture(_font.Texture, new Rectangle(w - 2, h - 2, 1f, 1f));
            _sharesAtlas = true;
        }
    }

    /// <summary>True when a system font was loaded (false: Raylib's built-in Latin-only font).</summary>
    public bool HasSystemFont => _ownsFont;

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f))
        {
            return;
        }

        fixed (byte* bytes = Utf8(text))
        {
            RL.DrawTextEx(_font, (sbyte*)bytes, position, size, size * _spacingPerSize, color);
        }
    }

    /// <summary>Width and height in pixels of <paramref name="text"/> drawn at <paramref name="size"/>.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f))
        {
            return Vector2.Zero;
        }

        fixed (byte* bytes = Utf8(text))
        {
            return RL.MeasureTextEx(_font, (sbyte*)bytes, size, size * _spacingPerSize);
        }
    }

    public void Dispose()
    {
        if (_sharesAtlas)
        {
            var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetShapesTexture(white, new Rectangle(0f, 0f, 1f, 1f));
            _sharesAtlas = false;
        }

        if (_ownsFont)
        {
            RL.UnloadFont(_font);
        }

        _font = default;
        _utf8.Clear();
    }

    private byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes))
        {
            return bytes;
        }

        if (_utf8.Count >= CacheLimit)
        {
            _utf8.Clear();
        }

        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _utf8[text] = bytes;
        return bytes;
    }
}
