/*
 * Loads the regular and bold faces with a fixed set of characters and passes them to UiAtlas,
 * falling back when a file is missing. Load needs an open window, since it makes textures, and
 * Unload must run before that window closes. FromSystem ties the two together: it is set when the
 * regular face was found, and Unload does nothing without it.
 */
using Raylib_cs;

namespace LastCall.Desktop.Rendering;

/// <summary>
/// DejaVu Sans looked up on the system (regular and bold), raylib's own font when it is missing. Once loaded, both
/// faces move into the interface's one texture (<see cref="UiAtlas"/>).
/// </summary>
internal static unsafe class Fonts
{
    const int BaseSize = 96;
    /// <summary>
    /// Tried in this order; the first folder whose file loads wins.
    /// </summary>
    static readonly string[] Folders = ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/local/share/fonts", "/Library/Fonts", @"C:\Windows\Fonts"];

    public static Font Regular { get; private set; }
    public static Font Bold { get; private set; }
    public static bool FromSystem { get; private set; }

    public static void Load()
    {
        var codepoints = Codepoints();
        Regular = LoadOne("DejaVuSans.ttf", codepoints, out var okRegular);
        Bold = LoadOne("DejaVuSans-Bold.ttf", codepoints, out var okBold);
        // Font is a struct, so this copies its pointers: both faces then share one glyph array,
        // which Unload checks for.
        if (!okBold && okRegular) Bold = Regular;
        FromSystem = okRegular;
        if (!okRegular) LastCall.Engine.Log.Warning("DejaVu Sans not found (install fonts-dejavu-core); using raylib's built-in font");
        else
        {
            // Properties cannot be passed by ref, so copies go through Build and are stored back
            // with whatever it changed in them.
            var regular = Regular;
            var bold = Bold;
            UiAtlas.Build(ref regular, ref bold);
            Regular = regular;
            Bold = bold;
        }
    }

    static Font LoadOne(string file, int[] codepoints, out bool ok)
    {
        foreach (var folder in Folders)
        {
            var path = Path.Combine(folder, file);
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            // A file that gives no texture counts as missing, and the search goes on.
            if (font.Texture.Id == 0) continue;
            ok = true;
            return font;
        }
        ok = false;
        return Raylib.GetFontDefault();
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        // Printable ASCII (32 to 126), then Latin-1 from 160, skipping the control codes between.
        // Any other character needs an entry in the list below to get a glyph.
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2717, 0x2764, 0x266A, 0x266B, 0x00D7]);
        return list.ToArray();
    }

    public static void Unload()
    {
        // Keeps raylib's built-in font from being freed, and makes a second call harmless because
        // the flag is cleared at the end.
        if (!FromSystem) return;
        UiAtlas.Unload();
        // the faces share the atlas's texture, which went with it
        if (Bold.Glyphs != Regular.Glyphs)
        {
            // Freed separately only when bold has its own glyphs; a shared array would otherwise
            // be freed twice.
            Raylib.UnloadFontData(Bold.Glyphs, Bold.GlyphCount);
            Raylib.MemFree(Bold.Recs);
        }
        Raylib.UnloadFontData(Regular.Glyphs, Regular.GlyphCount);
        Raylib.MemFree(Regular.Recs);
        FromSystem = false;
    }
}
